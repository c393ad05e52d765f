using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Core;

/// <summary>
/// A copy's listeners act on the copy: lambdas that capture the template's objects are re-pointed like method
/// listeners, both as delegate fields and as UI event listeners; one that cannot be re-pointed refuses the copy.
/// </summary>
public sealed class ListenerCopyTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Places => ["field", "ui event"];

    [Theory]
    [MemberData(nameof(Places))]
    public void ALambdaCapturingTheTemplateActsOnTheCopyAndOneCapturingTheSceneIsKept(string place)
    {
        var lamp = world.Make("lamp");
        var outside = new Switcher();
        var template = LampTemplate(place, lamp, outside);
        var templated = template.GetComponent<Listeners>()!;

        var copy = world.Engine.Instantiate(template);
        var copied = copy.GetComponent<Listeners>()!;
        Fire(copied, place);

        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(template.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal((1, 0), (copied.calls, templated.calls));
        Assert.False(lamp.activeSelf);
        Assert.Equal(1, outside.calls);
    }

    /// <summary>
    /// A template whose listeners capture its own light (from the scope around a loop, with the loop's index in
    /// the loop's scope), its own component, and a lamp and a counter of the scene.
    /// </summary>
    private GameObject LampTemplate(string place, GameObject lamp, Switcher outside) => world.Template(root =>
    {
        var light = world.Make("light", root);
        var listeners = root.AddComponent<Listeners>();
        for (var i = 0; i < 2; i++)
        {
            var index = i;
            Add(listeners, place, () =>
            {
                if (index == 1)
                {
                    light.SetActive(false);
                }
            });
        }
        Add(listeners, place, () => listeners.calls++);
        Add(listeners, place, () =>
        {
            lamp.SetActive(false);
            outside.calls++;
        });
    });

    [Theory]
    [MemberData(nameof(Places))]
    public void AListenerBoundToAnotherObjectHoldingTheTemplateRefusesTheCopyByNameAndLeavesNothing(string place)
    {
        var template = world.Template(root =>
        {
            var helper = new Switcher { target = world.Make("light", root) };
            Add(root.AddComponent<Listeners>(), place, helper.SwitchOff);
        });
        var objects = world.Engine.SceneObjects.Count;

        var error = Assert.ThrowsAny<InvalidOperationException>(() => world.Engine.Instantiate(template));

        Assert.Contains("Switcher.SwitchOff", error.Message);
        Assert.Equal(objects, world.Engine.SceneObjects.Count);
        world.Run();
        Assert.Equal(objects, world.Engine.SceneObjects.Count);
    }

    private static void Add(Listeners listeners, string place, Action listener)
    {
        if (place == "field")
        {
            listeners.field += listener;
        }
        else
        {
            listeners.clicked.AddListener(listener);
        }
    }

    private static void Fire(Listeners listeners, string place)
    {
        if (place == "field")
        {
            listeners.field!();
        }
        else
        {
            listeners.clicked.Invoke();
        }
    }

    private sealed class Listeners : Component
    {
        public Action? field;
        public UiEvent clicked = new();
        public int calls;
    }

    private sealed class Switcher
    {
        public GameObject? target;
        public int calls;

        public void SwitchOff() => target!.SetActive(false);
    }
}
