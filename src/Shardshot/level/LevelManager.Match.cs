/*
 * Builds the match's end handler on first access and keeps it in `match`, so that the text, score
 * check and rematch members share one object.
 */
using Shardshot.Level.Match;

namespace Shardshot.Level;

/// <summary>The rival match's named members, forwarding to <see cref="Match"/>.</summary>
public sealed partial class LevelManager
{
    private RivalMatchEnd? match;

    public RivalMatchEnd Match => match ??= new RivalMatchEnd(this);

    public string notEnoughCoinsText { get => Match.notEnoughCoinsText; set => Match.notEnoughCoinsText = value; }

    public void MuLtiPlayerScoreCheck() => Match.MuLtiPlayerScoreCheck();
    public bool ReMatchMultiPlayer() => Match.ReMatchMultiPlayer();
}
