/*
 * Checks which changes move StateHash.Of and which leave it alone. Each row of Changes is applied
 * to a small scene made by Build, with the hash taken before and after, and the row's last value
 * says whether the two must differ.
 */
using System.Numerics;
using Roadfire.Adapters.Services;
using Roadfire.Game.Tests.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>The state hash sees what a player or the saved store would notice, and nothing finer.</summary>
public sealed class StateHashTests
{
    /// <summary>
    /// The car starts at x = 1.2: a move to 1.21 must change the hash, a move to 1.2001 must not.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, bool> Changes() => new()
    {
        { "a saved value", h => h.Store.SetInt("Coins", 1), true },
        { "a saved value's kind", h => h.Store.SetFloat("Volume", 0.5f), true },
        { "a car moved by a hundredth", h => Car(h).transform.position += new Vector3(0.01f, 0f, 0f), true },
        { "a car moved by a ten-thousandth", h => Car(h).transform.position += new Vector3(0.0001f, 0f, 0f), false },
        { "a wheel switched off", h => Car(h).transform.GetChild(0).gameObject.SetActive(false), true },
        { "a car renamed", h => Car(h).name = "Comet", true },
        { "the device's culture", _ => { }, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesWhatMattersAndNothingElse(string change, Action<HeadlessHost> apply, bool matters)
    {
        using var services = PlatformServices.ForTests(new ManualClock(), records: new JsonRecordLoader());
        using var host = new HeadlessHost(services, [new SceneDefinition(0, "Yard", Build)]);
        host.Load("Yard");
        // Saved before the first hash, so the row that sets Volume to 0.5 changes an existing
        // value instead of adding a key.
        host.Store.SetFloat("Volume", 0.25f);
        var before = StateHash.Of(host.Store, host.Engine);

        string after;
        // The culture row's action does nothing; the scope is its change, chosen by the label, so
        // the text here must match the row's.
        using (new CultureScope(change == "the device's culture" ? "de-DE" : "en-US"))
        {
            apply(host);
            after = StateHash.Of(host.Store, host.Engine);
        }

        Assert.Equal(matters, before != after);
    }

    private static GameObject Car(HeadlessHost host) => host.Engine.Find("Car")!;

    private static void Build(Engine engine)
    {
        var car = new GameObject("Car", engine);
        car.transform.position = new Vector3(1.2f, 0f, 3.4f);
        var wheel = new GameObject("Wheel", engine);
        // Makes the wheel the car's child 0, which the wheel row switches off.
        wheel.transform.SetParent(car.transform, worldPositionStays: false);
        _ = new GameObject("Road", engine);
    }
}
