using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>A strip that loops along the world's forward axis as a function of game time.</summary>
public sealed class Done_BGScroller : Component
{
    public float scrollSpeed;
    public float tileSizeZ;
    private Vector3 startPosition;

    protected override void Start() => startPosition = transform.position;

    protected override void Update()
    {
        if (GameController.IsWin || GameController.IsFail)
        {
            return;
        }
        transform.position = startPosition + Mathx.Forward * LoopOffset(Time.timeAsDouble, scrollSpeed, tileSizeZ);
    }

    /// <summary>Game time times speed, wrapped into [0, tile).</summary>
    internal static float LoopOffset(double time, float speed, float tile)
    {
        var offset = time * speed;
        var wrapped = offset - Math.Floor(offset / tile) * tile;
        return wrapped >= tile ? 0f : (float)wrapped;
    }
}
