/*
 * Checks two components that number the objects below them, one by label text and one by object
 * name. Each test builds a small hierarchy under an inactive parent, adds the component and then
 * activates the parent, which is when the numbering is expected to happen.
 */
using Shardshot.Level;
using Shardshot.Level.Panels;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Tests.Level.Panels;

public class NumberingTests
{
    [Fact]
    public void LevelIndexingNumbersEveryLabelBelowItInOrderInactiveOnesIncluded()
    {
        using var f = new LevelFixture();
        var list = new GameObject("LevelButtons");
        // Keeping the list inactive delays the component's start until all four labels exist.
        list.SetActive(false);
        var labels = new List<Text>();
        for (int i = 0; i < 4; i++)
        {
            var button = new GameObject("Level" + i);
            button.transform.SetParent(list.transform);
            // The third button stays inactive and must still get "3"; skipping it would give the
            // last label the wrong number.
            if (i == 2) button.SetActive(false);
            labels.Add(button.AddComponent<Text>());
        }
        list.AddComponent<LevelIndexing>();
        list.SetActive(true);
        Assert.Equal(new[] { "1", "2", "3", "4" }, labels.Select(l => l.text));
    }

    [Fact]
    public void LevelNamesRenamesTheDirectChildrenFromItsStartIndex()
    {
        using var f = new LevelFixture();
        var parent = new GameObject("Holder");
        parent.SetActive(false);
        for (int i = 0; i < 3; i++) new GameObject("x").transform.SetParent(parent.transform);
        new GameObject("grandchild").transform.SetParent(parent.transform.GetChild(0));
        // A name is prefix, start index plus child position, and suffix: the third child gets 10 +
        // 2, so "Level_12".
        parent.AddComponent(new LevelNames { _preName = "Level_", startIndex = 10, _postName = "" });
        parent.SetActive(true);
        Assert.Equal(new[] { "Level_10", "Level_11", "Level_12" }, Enumerable.Range(0, 3).Select(i => parent.transform.GetChild(i).gameObject.name));
        Assert.Equal("grandchild", parent.transform.GetChild(0).GetChild(0).gameObject.name);
        var fresh = new GameObject("Defaults");
        new GameObject("a").transform.SetParent(fresh.transform);
        fresh.SetActive(false);
        fresh.AddComponent<LevelNames>();
        fresh.SetActive(true);
        Assert.Equal("Object (1)", fresh.transform.GetChild(0).gameObject.name);
    }
}
