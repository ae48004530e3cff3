namespace Shardshot.State.Bindings;

/// <summary>What a key or mouse button can be bound to, in play and in the menus. FreeCursor, held, lets the cursor go
/// so the on-screen buttons can be clicked during mouse-look.</summary>
public enum PlayAction { Fire = 0, Scope, WeaponChange, Pause, Restart, Screenshot, Fullscreen, FreeCursor }
