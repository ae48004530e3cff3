namespace Shardshot; internal static class Placeholder {}
