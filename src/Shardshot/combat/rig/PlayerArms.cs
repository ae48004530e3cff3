/*
 * Empty component: it adds no state or behaviour of its own.
 */
using Shardshot.Platform.Core;

namespace Shardshot.Combat;

public sealed class PlayerArms : Behaviour {}
