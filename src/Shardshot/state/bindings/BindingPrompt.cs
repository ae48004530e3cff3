using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.State.Bindings;

/// <summary>
/// A prompt that names the player's keys (<see cref="BindingTexts"/>) and names them again when the player turns
/// from the keyboard to the pad or back, so a prompt always shows the buttons of the device in hand.
/// </summary>
public sealed class BindingPrompt : Behaviour
{
    public Text? label;
    public string template = "";
    private bool shownForPad;

    /// <summary>Fills <paramref name="label"/> from <paramref name="template"/> now and keeps it following the device.</summary>
    public static BindingPrompt Attach(Text label, string template)
    {
        var prompt = label.gameObject.AddComponent<BindingPrompt>();
        prompt.label = label;
        prompt.template = template;
        prompt.Show(Engine.Current.Input.PadLastUsed);
        return prompt;
    }

    protected override void OnEnable() => Show(Engine.Current.Input.PadLastUsed);

    protected override void Update()
    {
        bool pad = Engine.Current.Input.PadLastUsed;
        if (pad != shownForPad) Show(pad);
    }

    private void Show(bool pad)
    {
        shownForPad = pad;
        if (label.Alive()) label.text = BindingTexts.Fill(template, pad);
    }
}
