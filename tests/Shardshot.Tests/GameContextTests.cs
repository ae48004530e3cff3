/*
 * Checks that static members of the combat and level code do not carry over from one engine to the
 * next. The test runs two headless hosts in turn: the first fills the statics and subscribes to a
 * static event, and the second must read starting values. The first host has to be disposed before
 * the second is built, since both work on the same class-level members.
 */
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Storage;
using Shardshot.Tests.Combat;

namespace Shardshot.Tests;

public class GameContextTests
{
    /// <summary>
    /// Each host gets its own preference store in memory, so a value seen by the second host cannot
    /// have come through saved preferences.
    /// </summary>
    private static HeadlessHost NewHost() => new(new EngineOptions { RethrowErrors = true, Preferences = new MemoryPreferenceStore() });

    // What one game leaves in the class-level members of combat and the level, the next engine never sees.
    [Fact]
    public void AFreshEngineStartsTheClassLevelStateOfCombatAndTheLevelAfresh()
    {
        int raised = 0;
        using (NewHost())
        {
            GunsBase.isScoped = GunsBase.isAiTurn = GunsBase.isAiTarget = true;
            LevelManager.BulletsCount = 4;
            LevelManager.currentScoreCount = 30;
            LevelManager.MultipleTargetHit = 12;
            LevelManager.waveIndex = LevelManager.RoundNumberMP = 3;
            LevelManager.MatchDrawMP = 1;
            LevelControl.listAllTargetsCount = 5;
            LevelControl.isLevelFailed = true;
            // The handler is left subscribed on purpose. "first" brings the counter to 1; if the
            // subscription outlived its host, "second" would bring it to 2 and the last assertion
            // would fail.
            LevelManager.CompleteUIEvent += _ => raised++;
            LevelManager.RaiseCompleteUI("first");
        }
        using (NewHost())
        {
            Assert.False(GunsBase.isScoped || GunsBase.isAiTurn || GunsBase.isAiTarget);
            Assert.Null(GunsBase.Instance);
            Assert.Null(GameContext.Current.Combat.shots);
            Assert.Equal((0, 0, 0), (LevelManager.BulletsCount, LevelManager.currentScoreCount, LevelManager.MultipleTargetHit));
            // Wave and round start from 1 while the draw count starts from 0, so a reset that
            // simply zeroed them would fail here.
            Assert.Equal((1, 1, 0), (LevelManager.waveIndex, LevelManager.RoundNumberMP, LevelManager.MatchDrawMP));
            Assert.Equal(0, LevelControl.listAllTargetsCount);
            Assert.False(LevelControl.isLevelFailed);
            LevelManager.RaiseCompleteUI("second");
        }
        Assert.Equal(1, raised);
    }
}
