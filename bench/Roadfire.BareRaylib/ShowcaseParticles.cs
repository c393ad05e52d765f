/*
 * Keeps the particles in parallel arrays where the slot number decides the kind: 0 to 119 exhaust,
 * 120 to 179 burst, 180 to 299 confetti. Slots are reused in place, so nothing is allocated per
 * frame. Update ages, respawns and moves them in the game's coordinates; Draw converts each
 * position and must run inside 3D mode, after the opaque meshes whose depth hides the particles
 * behind them. The constructor uploads two textures, so it needs an open window, and Dispose
 * releases them.
 */
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform;
using RlColor = Raylib_cs.Color;

namespace Roadfire.BareRaylib;

/// <summary>
/// 300 billboards: the car's exhaust trail and a repeating explosion burst (soft dots, added light) and falling
/// confetti (blended). Each kind shares one texture, so raylib batches it into one draw.
/// </summary>
internal sealed class ShowcaseParticles : IDisposable
{
    public const int Exhaust = 120;
    public const int Burst = 60;
    public const int Confetti = 120;
    public const int Count = Exhaust + Burst + Confetti;

    private static readonly RlColor[] Paper =
    [
        new(255, 80, 90, 255), new(255, 210, 60, 255), new(80, 200, 255, 255), new(120, 230, 110, 255), new(220, 120, 255, 255),
    ];

    private readonly Texture2D dot;
    private readonly Texture2D paper;
    private readonly Vector3[] position = new Vector3[Count];
    private readonly Vector3[] velocity = new Vector3[Count];
    private readonly float[] age = new float[Count];
    private readonly float[] life = new float[Count];
    private readonly float[] spin = new float[Count];
    private readonly RlColor[] color = new RlColor[Count];
    /// <summary>
    /// The fixed seed starts each run from the same number sequence.
    /// </summary>
    private readonly Random random = new(99);
    private float burstClock;

    public ShowcaseParticles()
    {
        dot = TextureUpload.Upload(TextureFactory.ParticleDot(64));
        paper = TextureUpload.Upload(TextureFactory.Confetti(16, 8));
        for (var i = 0; i < Count; i++)
        {
            life[i] = 1f;
            // Random starting ages spread the exhaust respawns over the first second instead of
            // releasing them in one puff.
            age[i] = (float)random.NextDouble();
        }
        for (var i = Exhaust + Burst; i < Count; i++)
        {
            SpawnConfetti(i, true);
        }
    }

    public void Update(float dt, Vector3 player)
    {
        burstClock -= dt;
        // The clock starts at zero, so the first update fires a burst at once; later ones follow
        // about every 1.6 s.
        var burst = burstClock <= 0f;
        if (burst)
        {
            burstClock = 1.6f;
        }
        var center = new Vector3((float)(random.NextDouble() * 4.8 - 2.4), 0.9f, 14f + (float)random.NextDouble() * 10f);
        for (var i = 0; i < Count; i++)
        {
            age[i] += dt;
            if (i < Exhaust)
            {
                if (age[i] >= life[i])
                {
                    var side = i % 2 == 0 ? -0.6f : 0.6f;
                    position[i] = player + new Vector3(side, 0.45f, -2.1f);
                    velocity[i] = new Vector3(Jitter(0.4f), 0.6f + Jitter(0.3f), -5f + Jitter(1f));
                    // Keeps the overshoot instead of restarting at zero: age 0.93 against life 0.9
                    // carries 0.03 into the next life. It has to come before life is replaced on
                    // the next line.
                    age[i] -= life[i];
                    life[i] = 0.5f + (float)random.NextDouble() * 0.4f;
                }
            }
            else if (i < Exhaust + Burst)
            {
                if (burst)
                {
                    position[i] = center;
                    // The offsets tilt the spread upward: Y runs from -0.39 to 1.61 before
                    // normalising, so more sparks rise than fall.
                    var d = Vector3.Normalize(new Vector3(Jitter(1f), Jitter(1f) + 0.6f, Jitter(1f)) + new Vector3(0f, 0.01f, 0f));
                    velocity[i] = d * (3f + (float)random.NextDouble() * 4f);
                    age[i] = 0f;
                    life[i] = 0.6f + (float)random.NextDouble() * 0.5f;
                }
                // Drag slows the sparks. With dt capped at 0.1 by the caller the factor stays at
                // 0.85 or more, so it cannot reverse them.
                velocity[i] *= 1f - 1.5f * dt;
                // Carries the burst towards the camera at the same 14 units per second as the
                // road.
                position[i].Z -= 14f * dt;
            }
            else
            {
                // Confetti never expires by age; its age only grows and serves as the phase of the
                // sway, with the slot number keeping neighbours out of step.
                velocity[i].X = 0.8f * MathF.Sin(age[i] * 3f + i);
                spin[i] += 240f * dt * (i % 2 == 0 ? 1f : -1f);
                if (position[i].Y < 0f)
                {
                    SpawnConfetti(i, false);
                }
            }
            position[i] += velocity[i] * dt;
        }
    }

    public void Draw(Camera3D camera)
    {
        // Particles are still tested against the scene's depth but do not write their own, so the
        // see-through edge of one cannot cut a hole in another.
        Rlgl.DisableDepthMask();
        var source = new Rectangle(0f, 0f, paper.Width, paper.Height);
        for (var i = Exhaust + Burst; i < Count; i++)
        {
            Raylib.DrawBillboardPro(camera, paper, source, Handedness.ToRaylib(position[i]), Vector3.UnitY,
                new Vector2(0.28f, 0.14f), new Vector2(0.14f, 0.07f), spin[i], color[i]);
        }
        // Queued quads are drawn with the state in force at the flush, so the confetti goes out
        // before the blend mode turns additive.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < Exhaust + Burst; i++)
        {
            var t = Math.Clamp(age[i] / life[i], 0f, 1f);
            if (t >= 1f)
            {
                continue;
            }
            var exhaust = i < Exhaust;
            var size = exhaust ? 0.3f + 0.7f * t : 0.9f - 0.6f * t;
            // Fades to nothing at the end of life. Halfway, exhaust has 255 * 0.5 * 0.55 = 70 and
            // a burst spark 114.
            var fade = (byte)(255f * (1f - t) * (exhaust ? 0.55f : 0.9f));
            var tint = exhaust ? new RlColor((byte)255, (byte)(140 + 80 * t), (byte)(60 + 120 * t), fade) : new RlColor((byte)255, (byte)(200 - 120 * t), (byte)40, fade);
            Raylib.DrawBillboard(camera, dot, Handedness.ToRaylib(position[i]), size, tint);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        Raylib.UnloadTexture(paper);
    }

    private void SpawnConfetti(int i, bool anywhere)
    {
        // The first fill scatters confetti from the ground up to 8 units so it is already falling
        // at the start; respawns enter from 7 to 9 units up.
        position[i] = new Vector3(Jitter(5f), anywhere ? (float)random.NextDouble() * 8f : 7f + (float)random.NextDouble() * 2f, 3f + (float)random.NextDouble() * 25f);
        velocity[i] = new Vector3(0f, -1.2f - (float)random.NextDouble() * 0.8f, 0f);
        spin[i] = (float)random.NextDouble() * 360f;
        color[i] = Paper[i % Paper.Length];
    }

    private float Jitter(float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;
}
