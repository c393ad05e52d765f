using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// "Lineup", a still picture of the run for checking how its things read: the real run scene, its car waiting at
/// the start, with a look-alike of every pickup, every enemy kind on land and on water, both hurdles, a crack and
/// the missile with its lane warning laid out on the road ahead (each the models and materials of its template,
/// without its behaviour), seen from above as a run is played, and the HUD's bars showing, health at a third. Nothing of it is played.
/// </summary>
public static class LineupScene
{
    public const string Name = "Lineup";

    public static SceneDefinition Definition { get; } = new(102, Name, Build);

    public static void Build(Engine engine)
    {
        RunScene.Build(engine);
        new GameObject("Lineup", engine).AddComponent<Lineup>();
    }
}

/// <summary>Lays the look-alikes out once the run has started its parts, and keeps the HUD's bars up.</summary>
internal sealed class Lineup : Component
{
    private bool laid;

    protected override void Update()
    {
        var run = GameController.instance;
        var hud = HUDListener.Instance;
        if (run is null || hud is null)
        {
            return;
        }
        if (!laid)
        {
            laid = true;
            // rows up the road from the car: the pickups in two rows of four, the enemies on land, on water, then
            // the hurdles and a crack; the missile's rocket and its lane warning either side of the car
            for (var i = 0; i < run.Pickups.Count; i++)
            {
                LookAlike(run.Pickups[i], new Vector3(-3.3f + (2.2f * (i % 4)), 0f, 2.8f + (2.8f * (i / 4))), water: false);
            }
            for (var i = 0; i < run.hazards.Count; i++)
            {
                LookAlike(run.hazards[i], new Vector3(-3.2f + (3.2f * i), 0f, 9.4f), water: false);
                LookAlike(run.hazards[i], new Vector3(-3.2f + (3.2f * i), 0f, 13.6f), water: true);
            }
            LookAlike(run.Hurdles[0], new Vector3(-3.2f, 0f, 17.2f), water: false);
            LookAlike(run.Hurdles[1], new Vector3(0f, 0f, 17.2f), water: false);
            LookAlike(run.Cracks[0], new Vector3(3.2f, 0f, 17.2f), water: false);
            LookAlike(run.Missile, new Vector3(-3.3f, 0f, -1f), water: false, warningAt: new Vector3(3.3f, 0.05f, -1.5f));
        }
        // the view a run is played in, from above
        var rig = run.Cams[0];
        if (rig.GetComponent<CameraFollow>() is { } follow)
        {
            follow.isFollow = false;
        }
        rig.transform.localPosition = CameraViews.TopDownPosition;
        rig.transform.localRotation = Mathx.Euler(CameraViews.TopDownRotation);
        hud.HoldToPlay.SetActive(false);
        hud.GamePlayPanel.SetActive(true);
        hud.HealthBar.value = hud.HealthBar.maxValue * 0.3f;
    }

    /// <summary>
    /// A copy of <paramref name="template"/>'s models alone (its children's renderers, with their materials) at
    /// <paramref name="at"/>: an enemy shows its land body or its jet ski; a missile its rocket, and its warning at
    /// <paramref name="warningAt"/>.
    /// </summary>
    private void LookAlike(GameObject template, Vector3 at, bool water, Vector3? warningAt = null)
    {
        var root = new GameObject(template.name + " look-alike", engine);
        root.transform.position = at;
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var name = renderer.gameObject.name;
            // an enemy's own health bar is drawn by its behaviour, which a look-alike has not
            if ((name == "CarModel" && water) || (name == "JetSkie" && !water) || renderer.transform.parent?.gameObject.name == "Health Bar")
            {
                continue;
            }
            var part = new GameObject(name, engine);
            part.transform.SetParent(root.transform, worldPositionStays: false);
            var offset = renderer.transform.position - template.transform.position;
            part.transform.localPosition = name == "Warning" && warningAt is { } w ? w - at : offset;
            part.transform.localRotation = renderer.transform.rotation;
            part.transform.localScale = renderer.transform.lossyScale;
            var copy = part.AddComponent<MeshRenderer>();
            copy.mesh = renderer.mesh;
            copy.material = renderer.material.Clone();
            copy.blobShadow = renderer.blobShadow;
            copy.minQuality = renderer.minQuality;
        }
    }
}
