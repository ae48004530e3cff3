using System.Numerics;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Combat.World;
using Shardshot.Level.Content;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level.Match;

/// <summary>
/// The turns of a rival match: the player's shot (or a lapsed clock) hands the turn over, the rival steps up to its
/// place, aims for four seconds in view and shoots, and the view returns to the player. Five rounds, or one shot each
/// in a shoot-off, then the match ends by its totals. The steps between turns are delayed calls on the gun in hand.
/// </summary>
public sealed class RivalTurns : IRivalMatch
{
    public const float TurnSeconds = 25f;
    public const float RivalNoticeDelay = 0.6f;
    public const float RivalStepUpDelay = 3f;
    public const float RivalAimSeconds = 4f;
    public const float PlayerNoticeDelay = 1f;
    public const float PlayerReturnDelay = 4f;
    public const float MatchEndDelay = 1f;
    public const int Rounds = 5;

    /// <summary>Where the match stands; only the turn on play is ended by a shot or the clock.</summary>
    public enum Phase { PlayerTurn, RivalTurn, Returning, Over }

    private readonly LevelManager level;
    private RivalAimMotion? aim;
    private bool rivalFired;

    public RivalTurns(LevelManager level) => this.level = level;

    public Phase phase { get; private set; } = Phase.PlayerTurn;

    private static bool ShootOff => LevelManager.MatchDrawMP == 1;
    private static MatchContent Texts => GameContext.Current.Content.Match;
    private Hud.LevelHud Hud => level.Hud;
    private RigidbodyFirstPersonController? Rig => level.FPSController;

    /// <summary>The delayed steps run on the gun in hand, as the gun names them; before any gun started, on the level.</summary>
    private Behaviour Host => GunsBase.Instance.Alive() ? GunsBase.Instance! : level;

    /// <summary>Takes the match's slot in the combat links for this level.</summary>
    public void Link()
    {
        GameContext.Current.Combat.rivalMatch = this;
        aim = level.gameObject.GetComponent<RivalAimMotion>() ?? level.gameObject.AddComponent<RivalAimMotion>();
    }

    public void Unlink()
    {
        if (ReferenceEquals(GameContext.Current.Combat.rivalMatch, this)) GameContext.Current.Combat.rivalMatch = null;
        GunsBase.isAiTurn = GunsBase.isAiTarget = false;
    }

    /// <summary>The end of a turn: every shot and the player's lapsed clock come here.</summary>
    public void MultiPlayerModeStart()
    {
        if (!level.isMultiPlayerModeSelect || LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        if (phase == Phase.PlayerTurn) EndPlayerTurn();
        else if (phase == Phase.RivalTurn && rivalFired) EndRivalTurn();
    }

    private void EndPlayerTurn()
    {
        phase = Phase.RivalTurn;
        rivalFired = false;
        GunsBase.isAiTurn = true;
        ShowPlayerControls(false);
        if (level.touchField.Alive()) level.touchField.Pressed = false;
        level.ReleaseFireButtons();
        if (GunsBase.isScoped) level.ScopeButton();
        LevelControl.TimerStart = false;
        MarkMissedShot(Hud.MultiPlayerUserScores, LevelManager.PlayerScoreMP);
        SetNotice(Texts.Text("rivalTurn"));
        Host.Invoke(TurnChangePanelON, RivalNoticeDelay);
        InactivePlayerTurnChange();
        Host.Invoke(AiTurnNow, RivalStepUpDelay);
    }

    private void EndRivalTurn()
    {
        GunsBase.isAiTurn = false;
        if (LevelManager.RoundNumberMP < Rounds) LevelManager.RoundNumberMP++;
        LevelManager.PlayerScoreMP++;
        LevelControl.TimerStart = false;
        Hud.RivalTurnNotify?.SetActive(false);
        MarkMissedShot(Hud.MultiPlayerAIScores, LevelManager.AIScoreMP);
        SetNotice(Texts.Text("yourTurn"));
        bool last = ShootOff || LevelManager.AiTurnCounter >= Rounds;
        phase = last ? Phase.Over : Phase.Returning;
        if (!last && !ShootOff) Host.Invoke(TurnChangePanelON, PlayerNoticeDelay);
        PlayersPosiRotationReset();
        InactivePlayerTurnChange();
        if (!last) Host.Invoke(PlayerTurn, PlayerReturnDelay);
        level.ReleaseFireButtons();
    }

    /// <summary>The level title shows the round, and the turn notice comes up while the rival has turns to come.</summary>
    public void TurnChangePanelON()
    {
        if (level.LevelText.Alive()) level.LevelText.text = ShootOff ? Texts.Text("shootOff") : RoundTitle(LevelManager.RoundNumberMP);
        if (LevelManager.AiTurnCounter <= Rounds - 1) Hud.TurnNotificationPanel?.SetActive(true);
    }

    /// <summary>The turn notice goes (it also goes by itself when the next turn starts).</summary>
    public void PanelChangeOFF()
    {
        if (LevelManager.AiTurnCounter <= Rounds - 1) Hud.TurnNotificationPanel?.SetActive(false);
    }

    /// <summary>The last seconds' alarm of the turn that ended stops: border, sound and colour.</summary>
    public void InactivePlayerTurnChange()
    {
        var border = level.TimeAlarmRedBorder;
        if (border.Alive())
        {
            border.GetComponent<Platform.Animation.Animator>()?.SetBool("active", false);
            border.SetActive(false);
        }
        if (level.AudioTimer.Alive()) level.AudioTimer.Stop();
        if (LevelControl.Instance is { } content) content.showTimeAlert = false;
        if (level.TimerText.Alive()) level.TimerText.color = Color.white;
    }

    /// <summary>The rig stops (its view eases back meanwhile) and faces the way the player's place faces.</summary>
    public void PlayersPosiRotationReset()
    {
        var rig = Rig;
        if (rig == null) return;
        rig.enabled = false;
        var marker = Marker<PlayerPosition>();
        if (marker != null) rig.transform.rotation = marker.transform.rotation;
        if (rig.mainCam.Alive()) rig.mainCam.transform.localRotation = Quaternion.Identity;
        if (rig.mainCam.Alive()) rig.mouseLookCustom.Init(rig.transform, rig.mainCam.transform);
        InactivePlayerTurnChange();
    }

    /// <summary>The rival steps up: its obstacles, its clock, its place and its gun, and four seconds of aiming in view.</summary>
    public void AiTurnNow()
    {
        if (phase != Phase.RivalTurn) return;
        Hud.RivalTurnNotify?.SetActive(true);
        PlayersPosiRotationReset();
        ShowHurdles(rivalTurn: true);
        LevelManager.AiTurnCounter++;
        Hud.TurnNotificationPanel?.SetActive(false);
        StartClock();
        GunsBase.isAiTarget = true;
        var rig = Rig;
        if (rig != null)
        {
            StandAt(Marker<AiPosition>());
            rig.MultiPlayerGunSelecting(rig.AiGunIndex);
            var gun = rig.playerGuns.Count > rig.currentGunIndex ? rig.playerGuns[rig.currentGunIndex] : null;
            GunsBase.ThisGunAnimator = gun?.GunAnimator;
            ArmsTint.Apply(gun, rival: true);
        }
        // The aim is drawn as the rival steps up, so the view can be seen turning onto it before the shot.
        MultiPlayerExpertlevel();
        if (rig != null && rig.mainCam.Alive() && LevelControl.Instance is { } content && aim != null)
            aim.Begin(rig.transform, rig.mainCam.transform, content.AiAimPosition, RivalAimSeconds - 0.5f);
        Host.Invoke(AiFire, RivalAimSeconds);
    }

    /// <summary>The rival's shot, to its aim point, with the gun's kick, flash, sound and casing.</summary>
    public void AiFire()
    {
        if (phase != Phase.RivalTurn || rivalFired) return;
        rivalFired = true;
        var rig = Rig;
        aim?.Finish();
        if (rig != null)
        {
            if (rig.mainCam.Alive()) rig.mouseLookCustom.Init(rig.transform, rig.mainCam.transform);
            rig.enabled = true;
        }
        rig?.CurrentGunMechanics?.FireAtRivalAim();
        // The shot ends the turn through the gun; without a gun, or with the top layer's match flag gone, it ends here.
        if (phase == Phase.RivalTurn) MultiPlayerModeStart();
        LevelManager.AIScoreMP++;
        if (ShootOff || LevelManager.AiTurnCounter >= Rounds) Host.Invoke(MatchEndMP, MatchEndDelay);
    }

    /// <summary>Draws the rival's aim point for its difficulty, or in a shoot-off as an answer to the player's shot.</summary>
    public void MultiPlayerExpertlevel()
    {
        var range = RivalAim.Range(ShootOff, LevelManager.TotalScorePlayerMP, MatchFees.SelectedIndex(TopCanvas.Instance));
        if (range is { } r) LevelControl.Instance?.GenrateNumber(r.from, r.to);
    }

    /// <summary>The player's turn: the player's obstacles, place, gun and controls, and a fresh clock.</summary>
    public void PlayerTurn()
    {
        if (phase != Phase.Returning) return;
        phase = Phase.PlayerTurn;
        var rig = Rig;
        ShowHurdles(rivalTurn: false);
        if (rig != null)
        {
            var held = rig.playerGuns.Count > rig.currentGunIndex ? rig.playerGuns[rig.currentGunIndex] : null;
            ArmsTint.Apply(held, rival: false);
            StandAt(Marker<PlayerPosition>());
            rig.enabled = true;
        }
        Hud.TurnNotificationPanel?.SetActive(false);
        StartClock();
        if (rig != null)
        {
            rig.MultiPlayerGunSelecting(rig.playerGunForMultiPlayer);
            var gun = rig.playerGuns.Count > rig.currentGunIndex ? rig.playerGuns[rig.currentGunIndex] : null;
            GunsBase.ThisGunAnimator = gun?.GunAnimator;
            ArmsTint.Apply(gun, rival: false);
        }
        ShowPlayerControls(true);
    }

    /// <summary>The match is over: the clock stops for good and the totals decide.</summary>
    public void MatchEndMP()
    {
        if (LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        phase = Phase.Over;
        LevelControl.Instance?.MatchFinishedMP();
        LevelControl.TimerStart = false;
        if (level.AudioTimer.Alive()) level.AudioTimer.Stop();
        Hud.RivalTurnNotify?.SetActive(false);
        Hud.TurnNotificationPanel?.SetActive(false);
        level.MuLtiPlayerScoreCheck();
    }

    public static string RoundTitle(int round) => Texts.Text("round") + round + "/" + Rounds;

    // --- helpers ----------------------------------------------------------------------------------

    private void SetNotice(string turn)
    {
        if (Hud.TurnNotificationText.Alive()) Hud.TurnNotificationText.text = turn;
        if (Hud.RoundNumberText.Alive())
            Hud.RoundNumberText.text = ShootOff ? Texts.Text("shootOff") : Texts.Text("round") + LevelManager.RoundNumberMP;
    }

    private void StartClock()
    {
        if (level.TimerText.Alive()) level.TimerText.color = Color.white;
        if (LevelControl.Instance is { } content)
        {
            content.timeRemaining = TurnSeconds;
            content.showTimeAlert = false;
            content.ShowTime();
        }
        LevelControl.TimerStart = true;
    }

    /// <summary>The first obstacle set stands during the rival's turns, the second during the player's.</summary>
    private static void ShowHurdles(bool rivalTurn)
    {
        var hurdles = LevelControl.Instance?.Hurdles;
        if (hurdles == null) return;
        if (hurdles.Length > 0 && hurdles[0].Alive()) hurdles[0].SetActive(rivalTurn);
        if (hurdles.Length > 1 && hurdles[1].Alive()) hurdles[1].SetActive(!rivalTurn);
    }

    /// <summary>The controls after the first (the pause) go with the player's turn: shown and live, or hidden and locked.</summary>
    private void ShowPlayerControls(bool shown)
    {
        var controls = Hud.AIGameControls;
        for (int i = 1; i < controls.Length; i++)
            if (controls[i].Alive()) controls[i].SetActive(shown);
        foreach (var button in new[] { Hud.BtnFireRight, Hud.BtnFireLeft, Hud.BtnScope })
            if (button.Alive()) button.interactable = shown;
    }

    /// <summary>A turn that ended without points shows 0 in its cell.</summary>
    private static void MarkMissedShot(Platform.UI.Text[] cells, int slot)
    {
        if ((uint)slot < (uint)cells.Length && cells[slot].Alive() && cells[slot].text.Length == 0) cells[slot].text = "0";
    }

    private void StandAt(Behaviour? marker)
    {
        var rig = Rig;
        var player = level.Player;
        if (rig == null || marker == null || !player.Alive()) return;
        player.transform.SetPositionAndRotation(marker.transform.position, marker.transform.rotation);
        if (rig.mainCam.Alive())
        {
            rig.mainCam.transform.localRotation = Quaternion.Identity;
            rig.mouseLookCustom.Init(player.transform, rig.mainCam.transform);
        }
    }

    private static T? Marker<T>() where T : Behaviour => LevelControl.Instance?.GetComponentInChildren<T>(includeInactive: true);
}
