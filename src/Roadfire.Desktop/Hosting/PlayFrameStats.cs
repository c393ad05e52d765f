using System.Text.Json;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The window's frames as a player sees them: each frame's whole period (from the start of one frame to the
/// start of the next, so drawing and presenting count), what it drew, and the frames in every whole second of
/// the session, overall and per phase of play (see <see cref="PlayPhase"/>). A second belongs to the phase its
/// first frame showed. The first seconds are start-up (shader and font loading, the JIT) and are not counted.
/// </summary>
public sealed class PlayFrameStats
{
    /// <summary>Whole seconds at the start left out of the figures.</summary>
    public const int WarmUpSeconds = 2;

    private readonly PhaseFrames all = new("all");
    private readonly List<PhaseFrames> phases = [];
    private double lastStart = -1.0;
    private string lastPhase = PlayPhase.Other;
    private long second = -1;
    private int framesThisSecond;
    private PhaseFrames? secondPhase;

    /// <summary>Called once a frame, before it is drawn.</summary>
    /// <param name="start">Wall-clock seconds at the start of this frame.</param>
    /// <param name="phase">What this frame shows.</param>
    /// <param name="previous">What the previous frame drew.</param>
    public void Frame(double start, string phase, in FrameLoad previous)
    {
        if (lastStart >= WarmUpSeconds)
        {
            var ms = (start - lastStart) * 1000.0;
            all.Record(ms, previous);
            PhaseNamed(lastPhase).Record(ms, previous);
        }
        CountSecond(start, phase);
        lastStart = start;
        lastPhase = phase;
    }

    /// <summary>Writes the figures as the object property <paramref name="name"/>.</summary>
    public void Write(Utf8JsonWriter json, string name)
    {
        ArgumentNullException.ThrowIfNull(json);
        json.WriteStartObject(name);
        all.Write(json);
        json.WriteStartObject("phases");
        foreach (var phase in phases)
        {
            phase.Write(json);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void CountSecond(double start, string phase)
    {
        var now = (long)Math.Floor(start);
        if (now != second)
        {
            if (secondPhase is not null)
            {
                all.RecordSecond(framesThisSecond);
                secondPhase.RecordSecond(framesThisSecond);
                // A frame longer than a second leaves whole seconds in which no frame began.
                for (var empty = second + 1; empty < now; empty++)
                {
                    all.RecordSecond(0);
                    secondPhase.RecordSecond(0);
                }
            }
            second = now;
            framesThisSecond = 0;
            secondPhase = now >= WarmUpSeconds ? PhaseNamed(phase) : null;
        }
        framesThisSecond++;
    }

    private PhaseFrames PhaseNamed(string name)
    {
        foreach (var phase in phases)
        {
            if (ReferenceEquals(phase.Name, name) || phase.Name == name)
            {
                return phase;
            }
        }
        var added = new PhaseFrames(name);
        phases.Add(added);
        return added;
    }
}
