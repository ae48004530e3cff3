using System.Numerics;

namespace Shardshot.Platform.Animation;

/// <summary>Which parts of a transform a clip moves.</summary>
[Flags]
public enum PoseChannels { None = 0, Position = 1, Rotation = 2, Scale = 4, All = 7 }

/// <summary>
/// A change to an object's rest pose: a move in its parent's space, a turn (Euler degrees, applied after the rest
/// rotation) and a scale factor. The scale is kept as factor − 1, so the default value is "no change" exactly.
/// </summary>
public readonly record struct PoseOffset(Vector3 Position, Vector3 Euler, Vector3 ScaleDelta)
{
    public static PoseOffset Identity => default;

    public static PoseOffset Move(float x, float y, float z) => new(new Vector3(x, y, z), default, default);
    public static PoseOffset Move(Vector3 by) => new(by, default, default);
    public static PoseOffset Turn(float x, float y, float z) => new(default, new Vector3(x, y, z), default);
    public static PoseOffset Scaled(float factor) => new(default, default, new Vector3(factor - 1f));

    public PoseOffset AndMove(float x, float y, float z) => this with { Position = Position + new Vector3(x, y, z) };
    public PoseOffset AndTurn(float x, float y, float z) => this with { Euler = Euler + new Vector3(x, y, z) };

    public Vector3 ScaleFactor => Vector3.One + ScaleDelta;

    public PoseChannels Channels =>
        (Position != Vector3.Zero ? PoseChannels.Position : 0)
        | (Euler != Vector3.Zero ? PoseChannels.Rotation : 0)
        | (ScaleDelta != Vector3.Zero ? PoseChannels.Scale : 0);

    public static PoseOffset Lerp(in PoseOffset a, in PoseOffset b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Euler, b.Euler, t),
        Vector3.Lerp(a.ScaleDelta, b.ScaleDelta, t));
}
