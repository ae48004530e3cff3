using Shardshot.Platform.UI;

namespace Shardshot.Level.End;

/// <summary>How one fail reason reads on the fail panel and on the rewarded-video offer.</summary>
public sealed record FailureMsgsIcons(FailureType failureType, Sprite? sprite, string failureReason, string adPanelTitle, string adIconText);
