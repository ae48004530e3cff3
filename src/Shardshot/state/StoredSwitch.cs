using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>A settings switch bound to one stored on/off setting: it shows the stored value each time it appears and stores each change.</summary>
public sealed class StoredSwitch : Behaviour
{
    public enum Setting { ReducedMotion, AnalyticsFiles }

    public Toggle? toggle;
    public Setting setting;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(Store);
    }

    protected override void OnEnable()
    {
        if (toggle.Alive()) toggle.SetIsOnWithoutNotify(Read());
    }

    private bool Read() => setting switch
    {
        Setting.ReducedMotion => ReducedMotionSetting.Enabled,
        _ => AnalyticsSetting.Enabled,
    };

    private void Store(bool on)
    {
        if (setting == Setting.ReducedMotion) ReducedMotionSetting.Enabled = on;
        else AnalyticsSetting.Enabled = on;
    }
}
