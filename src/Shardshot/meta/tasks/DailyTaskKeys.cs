namespace Shardshot.Meta.Tasks;

/// <summary>The task engine's store keys: the period start, the debug offset and three counters per task type.</summary>
public static class DailyTaskKeys
{
    public const string TheLastTimePrefsKey = "theLastTimePrefsKey";
    public const string TheDebugTimePrefsKey = "theDebugTimePrefsKey";

    // Built once: a level reports a neck hit per shot and must not build key strings for it.
    private static readonly string[] Head = Build("DTHPKey_");
    private static readonly string[] Preserved = Build("DTPPKey_");
    private static readonly string[] LifeCycle = Build("DTSPKey_");

    public static string DailyTaskHeadPrefsKey(DailyTaskType type) => Head[(int)type];
    public static string DailyTaskPreservedPrefsKey(DailyTaskType type) => Preserved[(int)type];
    public static string DailyTaskLifeCycleKey(DailyTaskType type) => LifeCycle[(int)type];

    private static string[] Build(string prefix) => Enum.GetValues<DailyTaskType>().Select(t => prefix + t).ToArray();
}
