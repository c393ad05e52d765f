using Roadfire.Platform;

namespace Roadfire.Game.Run;

#pragma warning disable IDE1006, CS8981 // the orbit keeps the name the scenes know it by
/// <summary>The orbit of the win: turns the camera rig about the vertical axis through the car.</summary>
public sealed class camrotate : Component
#pragma warning restore IDE1006, CS8981
{
    public Transform? Target;

    /// <summary>Degrees per game second.</summary>
    public float speed;

    protected override void Start()
    {
        var run = GameController.instance;
        if (Component.Exists(run) && GameObject.Exists(run.PlayerCar))
        {
            Target = run.PlayerCar.transform;
        }
    }

    protected override void Update()
    {
        if (Target is null || !Component.Exists(Target))
        {
            return;
        }
        var turn = Mathx.Euler(0f, -speed * Time.deltaTime, 0f);
        var pivot = Target.position;
        transform.position = pivot + System.Numerics.Vector3.Transform(transform.position - pivot, turn);
        transform.rotation = turn * transform.rotation;
    }
}
