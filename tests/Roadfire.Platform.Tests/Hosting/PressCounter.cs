/*
 * Tallies input from two sources: flags polled in each Update, and a gesture event heard from
 * OnEnable until OnDisable. Tests read the public fields afterwards, and can set quitOnUpdate or
 * throwOnUpdate beforehand to end or break a frame.
 */
using System.Numerics;

namespace Roadfire.Platform.Tests.Hosting;

/// <summary>Counts what a player's finger and back key did, frame by frame, and can ask the game to quit.</summary>
internal sealed class PressCounter : Component
{
    public int updates;
    public int downs;
    public int ups;
    public int backs;
    public int fingerEvents;
    public Vector2 dragged;
    public DateTimeOffset clockAtLastUpdate;
    /// <summary>
    /// Compared with updates after the increment, so 1 quits in the first Update; the count starts
    /// at 0 and rises, so -1 means no quit.
    /// </summary>
    public int quitOnUpdate = -1;
    public bool throwOnUpdate;

    protected internal override void OnEnable() => engine.Gestures.FingerHeld += OnFingerHeld;

    protected internal override void OnDisable() => engine.Gestures.FingerHeld -= OnFingerHeld;

    protected internal override void Update()
    {
        updates++;
        if (Input.PointerDown)
        {
            downs++;
        }
        if (Input.PointerUp)
        {
            ups++;
        }
        if (Input.BackPressed)
        {
            backs++;
        }
        clockAtLastUpdate = Services.Clock.GetUtcNow();
        if (updates == quitOnUpdate)
        {
            Services.Device.Quit();
        }
        // Thrown last, so the failing frame is still counted and its clock reading kept.
        if (throwOnUpdate)
        {
            throw new InvalidOperationException("boom in Update");
        }
    }

    private void OnFingerHeld(Finger finger)
    {
        fingerEvents++;
        dragged += finger.ScreenDelta;
    }
}
