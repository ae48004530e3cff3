using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Menu.Levels;

/// <summary>The level screen's parts, filled by <see cref="LevelScreenBuilder"/>; each object carries its field's name.</summary>
public sealed class LevelScreenView
{
    public Text? LevelSelectionPanelHeading;
    public ScrollRect? ScrollRectLevelBtns;
    /// <summary>One node per level, in level order: child 0 the link to the next node (its fill "LinkFill"), child 1 the state picture, child 2 the number.</summary>
    public List<Button> LevelButtons = new();
    public List<GameObject> Greentick = new();
    public Sprite? levelPlayed, levelCurrent, levelLocked;
    public RectTransform? LevelSelectedRect;
    public Image? selectedFiller;
    public GameObject? UnlockAllLevelsRewardedBtn;

    /// <summary>The parts of each node that its state redraws, beside <see cref="LevelButtons"/>.</summary>
    public List<LevelNode> LevelNodes = new();
}

/// <summary>One level node's link to the next node, the link's fill and the state picture.</summary>
public sealed record LevelNode(GameObject link, Image linkFill, Image state);
