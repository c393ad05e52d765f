/*
 * Stamps the game clock at start and again on each frame until StopTrackingTime clears the flag,
 * so the total is the gap between two stamps and freezes afterwards.
 */
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>A stand-alone play-time meter in game seconds.</summary>
public sealed class TimeManager : Component
{
    public float startTime;
    public float endTime;
    public bool isTrackingTime;

    protected override void Start()
    {
        startTime = Time.time;
        isTrackingTime = true;
    }

    protected override void Update()
    {
        if (isTrackingTime)
        {
            endTime = Time.time;
        }
    }

    public void StopTrackingTime() => isTrackingTime = false;

    public float GetTotalPlaytime() => endTime - startTime;
}
