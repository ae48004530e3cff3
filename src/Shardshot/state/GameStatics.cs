using Shardshot.Adapters;
using Shardshot.Menu;

namespace Shardshot.State;

/// <summary>The game's run state lives in statics for the whole process; tests start each run from scratch.</summary>
internal static class GameStatics
{
    internal static void ResetForTests()
    {
        TopCanvas.ResetRunStateForTests();
        MainMenuAutonomous.ResetRunStateForTests();
        MainMenuControl.ResetRunStateForTests();
        Level.LevelManager.ResetRunStateForTests();
        GamePlatform.Reset();
        Combat.Ads.AdsController.ResetStatics();
        Combat.Ads.AdRewardReceivers.Clear();
        Combat.Ads.AdNetwork.Reset();
    }
}
