using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Desktop.Window;

/// <summary>Hands the window's font measures to the engine's UI so layout matches what is drawn.</summary>
internal static class UiBridge
{
    public static void Attach(Engine engine, IFontMetrics metrics) => engine.Ui.FontMetrics = metrics;
}
