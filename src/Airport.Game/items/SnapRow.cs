using System.Numerics;
using Airport.Engine.Scripting;

namespace Airport.Game.items;

/// <summary>One place an item of a kind (by its name or tag) snaps into: the place's name, its entry in the item's list, the
/// scale the item takes there (none: kept) and what else happens once the place is taken.</summary>
sealed record SnapRow(PressTest Item, string Slot, int Index, Vector3? Scale, Action<ItemInHand1>? Extra);
