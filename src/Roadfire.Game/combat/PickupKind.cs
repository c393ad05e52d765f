using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>
/// One power-up kind: its pickup kind index, its name (the name of the car's power-up object and of its pickup),
/// the <see cref="Pickup"/> flags it sets, the model of its pickup and its look on the car, its colour (pickup,
/// collection effect and look), its seconds before the saved level is added, whether it keeps running when another
/// pickup is collected, the saved level that lengthens it (none when no upgrade does), and its weight in the draw
/// of which kind a kill drops (every kind 1 today: a rarer kind is a smaller share of the total).
/// </summary>
public sealed record PickupKind(
    int Index,
    string Name,
    PickupFlags Flags,
    PickupModel Model,
    PowerUpLook Look,
    Color Color,
    float Seconds,
    bool KeepsRunning,
    string? UpgradeKey,
    int DropWeight = 1);
