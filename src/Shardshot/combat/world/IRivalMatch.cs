namespace Shardshot.Combat.World;

/// <summary>
/// The rival match's turn sequence, which the level runs and the gun names: every shot, the player's or the rival's,
/// ends a turn, and the steps between turns are scheduled on the gun in <c>GunsBase.Instance</c>.
/// </summary>
public interface IRivalMatch
{
    void MultiPlayerModeStart();
    void TurnChangePanelON();
    void PanelChangeOFF();
    void InactivePlayerTurnChange();
    void PlayersPosiRotationReset();
    void AiTurnNow();
    void AiFire();
    void MultiPlayerExpertlevel();
    void PlayerTurn();
    void MatchEndMP();
}
