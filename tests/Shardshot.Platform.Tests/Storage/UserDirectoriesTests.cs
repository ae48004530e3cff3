/*
 * Checks how UserDirectories turns environment variables into data, config, log and picture
 * directories. Each call gets a lookup function backed by a dictionary, so the results do not
 * depend on the machine's own variables. PicturesDir also takes a function that returns a file's
 * text, which lets a test supply the content and see which path was asked for.
 */
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Storage;

public class UserDirectoriesTests
{
    /// <summary>
    /// Takes name, value, name, value; a name that is not listed reads as null, like an unset
    /// variable.
    /// </summary>
    private static Func<string, string?> Env(params string[] pairs)
    {
        var map = new Dictionary<string, string>();
        for (int i = 0; i < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// Row by row: unset variables fall back below HOME, a trailing slash is dropped, relative or
    /// empty values count as unset, and a missing or relative HOME gives way to TMPDIR. An absolute
    /// XDG path is used even then, as /data in the last row shows.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", null, null, null, "/home/ann/.local/share/shardshot", "/home/ann/.config/shardshot", "/home/ann/.local/state/shardshot/logs")]
    [InlineData("/home/ann", "/data", "/conf/", "/state", "/data/shardshot", "/conf/shardshot", "/state/shardshot/logs")]
    [InlineData("/home/ann", "rel/data", "", "./state", "/home/ann/.local/share/shardshot", "/home/ann/.config/shardshot", "/home/ann/.local/state/shardshot/logs")]
    [InlineData(null, null, null, null, "/tmpx/.local/share/shardshot", "/tmpx/.config/shardshot", "/tmpx/.local/state/shardshot/logs")]
    [InlineData("relative/home", "/data", null, null, "/data/shardshot", "/tmpx/.config/shardshot", "/tmpx/.local/state/shardshot/logs")]
    public void BaseDirectoriesFollowXdgWithSafeFallbacks(string? home, string? data, string? config, string? state,
        string expectData, string expectConfig, string expectLogs)
    {
        var values = new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state, ["TMPDIR"] = "/tmpx",
        };
        Func<string, string?> env = name => values.GetValueOrDefault(name);
        Assert.Equal(expectData, UserDirectories.DataDir(env));
        Assert.Equal(expectConfig, UserDirectories.ConfigDir(env));
        Assert.Equal(expectLogs, UserDirectories.LogDir(env));
    }

    /// <summary>
    /// The last assignment wins, so Later beats Img; commented lines and relative paths lead to the
    /// Pictures fallback.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/Pictures")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ann/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"/mnt/photos/\"", "/mnt/photos")]
    [InlineData("XDG_PICTURES_DIR=\"${HOME}/Img\"\nXDG_PICTURES_DIR=\"$HOME/Later\"", "/home/ann/Later")]
    [InlineData("#XDG_PICTURES_DIR=\"/commented\"\nXDG_MUSIC_DIR=\"$HOME/Music\"", "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"relative/pics\"", "/home/ann/Pictures")]
    public void PicturesComeFromUserDirsWithHomeExpanded(string? userDirs, string expected)
    {
        string? askedFor = null;
        var dir = UserDirectories.PicturesDir(Env("HOME", "/home/ann", "XDG_CONFIG_HOME", "/cfg"), path =>
        {
            askedFor = path;
            return userDirs;
        });
        Assert.Equal(expected, dir);
        Assert.Equal("/cfg/user-dirs.dirs", askedFor);
    }

    [Fact]
    public void PicturesFromTheEnvironmentWinOverTheFile()
    {
        // $HOME is expanded in the variable's value just as in the file.
        var dir = UserDirectories.PicturesDir(Env("HOME", "/home/ann", "XDG_PICTURES_DIR", "$HOME/Shots"), _ => "XDG_PICTURES_DIR=\"/elsewhere\"");
        Assert.Equal("/home/ann/Shots", dir);
    }
}
