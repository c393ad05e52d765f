using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>
/// One power-up kind: its pickup kind index, its name (the name of the car's power-up object and of its pickup),
/// the <see cref="Pickup"/> flags it sets, the model of its pickup and its look on the car, its colour (pickup,
/// collection effect and look), its seconds before the saved level is added, whether it keeps running when another
/// pickup is collected, and the saved level that lengthens it (none when no upgrade does).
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
    string? UpgradeKey);
