using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>
/// One enemy kind of the waves: its name (the name of its template and of every copy), the shape of its land body
/// and its colours (body paint and trim, on land and on the jet ski), the width of its jet ski, its size (the hit
/// volume's footprint and the body's height), where its gun sits, its health, the score and coins a kill pays, its
/// gun's timing (seconds before the first burst and between bursts, seconds between shots), its speed along the
/// road (negative: toward the car, before the difficulty ramp) and its weight in the draw of a wave's enemies.
/// </summary>
public sealed record EnemyKind(
    string Name,
    EnemyBody Body,
    Color Paint,
    Color Trim,
    float JetSkiWidth,
    Vector3 Size,
    Vector3 GunMount,
    float Health,
    int Score,
    float GunDelay,
    float GunFireRate,
    float Speed,
    int SpawnWeight);
