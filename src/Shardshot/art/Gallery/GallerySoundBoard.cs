using System.Text;
using Shardshot.Art.Audio;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.UI;

namespace Shardshot.Art.Gallery;

/// <summary>Number keys 1–9 and 0 play the ten sounds of the current page; Tab turns the page.</summary>
public sealed class GallerySoundBoard : Behaviour
{
    public const int PageSize = 10;

    private SoundBank? bank;
    private GalleryHud? hud;
    private AudioSource? speaker;
    private int page;

    /// <summary>The last sound asked for (shown on the board).</summary>
    public AudioClip? lastPlayed;

    /// <summary>Raised with each sound asked for, so a host can route it to its audio output.</summary>
    public event Action<AudioClip>? Played;

    public int PageCount => bank == null ? 0 : (bank.Names.Count + PageSize - 1) / PageSize;

    public void Setup(SoundBank sounds, GalleryHud labels)
    {
        bank = sounds;
        hud = labels;
        speaker = GetComponent<AudioSource>() ?? gameObject.AddComponent(new AudioSource { playOnAwake = false });
        ShowPage();
    }

    protected override void Update()
    {
        if (bank == null) return;
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.Tab))
        {
            page = (page + 1) % PageCount;
            ShowPage();
        }
        for (int k = 0; k < PageSize; k++)
        {
            // Keys 1..9 then 0, left to right as on the keyboard.
            var key = k == 9 ? Key.Alpha0 : Key.Alpha1 + k;
            if (input.GetKeyDown(key)) Play(page * PageSize + k);
        }
    }

    /// <summary>Plays sound number <paramref name="index"/> of the bank (ignored past the end).</summary>
    public void Play(int index)
    {
        if (bank == null || index < 0 || index >= bank.Names.Count) return;
        lastPlayed = bank[bank.Names[index]];
        speaker?.PlayOneShot(lastPlayed);
        Played?.Invoke(lastPlayed);
        ShowPage();
    }

    private void ShowPage()
    {
        if (bank == null || hud == null) return;
        var sb = new StringBuilder();
        sb.Append($"Sounds {page + 1}/{PageCount} (Tab for more): ");
        for (int k = 0; k < PageSize && page * PageSize + k < bank.Names.Count; k++)
        {
            string name = bank.Names[page * PageSize + k];
            bool last = lastPlayed != null && lastPlayed.name == name;
            sb.Append(last ? $"<color={Palette.GoldTopHex}>" : "").Append((k + 1) % 10).Append(' ').Append(name).Append(last ? "</color>" : "").Append("   ");
        }
        hud.Sounds.text = sb.ToString();
    }
}
