/*
 * Checks the order in which the callbacks of one contact run: by the order of the probe's type
 * first, and on a tie by which side was created first. Each test places two overlapping shapes in
 * a PhysicsRig, gives them probes that write to the shared log, runs steps and compares the log
 * lines in sequence.
 */
using System.Numerics;

namespace Roadfire.Platform.Tests.Physics;

public class ContactOrderTests
{
    private static readonly Type Plain = typeof(ContactProbe);
    private static readonly Type Early = typeof(EarlyProbe);
    private static readonly Type Late = typeof(LateProbe);

    // The probes on each side of one contact, which side is the moving trigger, and the order the callbacks run
    // in ("first" is the side created first).
    public static TheoryData<Type[], Type[], bool, string[]> Cases => new()
    {
        { [Plain], [Plain], true, ["first.ContactProbe", "second.ContactProbe"] },
        { [Plain], [Plain], false, ["first.ContactProbe", "second.ContactProbe"] },
        { [Late], [Plain], true, ["second.ContactProbe", "first.LateProbe"] },
        { [Plain], [Late], true, ["first.ContactProbe", "second.LateProbe"] },
        { [Plain], [Early], false, ["second.EarlyProbe", "first.ContactProbe"] },
        { [Early], [Plain], false, ["first.EarlyProbe", "second.ContactProbe"] },
        { [Late], [Early], true, ["second.EarlyProbe", "first.LateProbe"] },
        { [Late, Early], [Plain], true, ["first.EarlyProbe", "second.ContactProbe", "first.LateProbe"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CallbacksOfOneContactRunByTypeOrderThenBySide(Type[] firstProbes, Type[] secondProbes, bool firstIsTrigger, string[] expected)
    {
        using var rig = new PhysicsRig();
        // The box ends at x = 0.5 and the sphere begins at 0.6 - 0.5 = 0.1, so they overlap from
        // the first step. The trigger side is also the one with the body, which swaps roles
        // without changing who was created first.
        var first = rig.Box("first", Vector3.Zero, firstIsTrigger ? BodyKind.Kinematic : BodyKind.None, trigger: firstIsTrigger);
        var second = rig.Sphere("second", new Vector3(0.6f, 0f, 0f), firstIsTrigger ? BodyKind.None : BodyKind.Kinematic, trigger: !firstIsTrigger);
        AddProbes(rig, first, firstProbes);
        AddProbes(rig, second, secondProbes);

        rig.Steps(1);

        // The second word of "1 first.ContactProbe enter second" is "first.ContactProbe", which
        // leaves out the frame, the kind and the other side.
        Assert.Equal(expected, rig.Log.Select(line => line.Split(' ')[1]));
    }

    [Fact]
    public void ATieGoesToTheOlderSideEvenInARecycledPlace()
    {
        using var rig = new PhysicsRig();
        // Created before the pair so that it holds an earlier place, and kept 50 units away so
        // that it touches neither of them.
        var spent = rig.Box("spent", new Vector3(50f, 0f, 0f), BodyKind.Kinematic);
        var first = rig.Box("first", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        rig.Probe(first);
        rig.Steps(1);
        // Destruction waits for the end of a frame, so frames must run before the place is free
        // for the newcomer.
        Component.Destroy(spent);
        rig.Steps(2);

        // The newcomer takes the place the spent object left, ahead of the older one.
        rig.Probe(rig.Sphere("second", new Vector3(0.6f, 0f, 0f)));
        rig.Steps(1);

        Assert.Equal(["first.ContactProbe", "second.ContactProbe"], rig.Log.Select(line => line.Split(' ')[1]));
    }

    private static void AddProbes(PhysicsRig rig, GameObject go, Type[] probes)
    {
        foreach (var t in probes)
        {
            // Probe needs its type at compile time, so the runtime Type is matched to a generic
            // call; a type that is neither Early nor Late gets a plain ContactProbe.
            if (t == Early)
            {
                rig.Probe<EarlyProbe>(go);
            }
            else if (t == Late)
            {
                rig.Probe<LateProbe>(go);
            }
            else
            {
                rig.Probe(go);
            }
        }
    }
}
