using System.Text.Json;
using Roadfire.Desktop.Tests.Cli;

namespace Roadfire.Desktop.Tests.Smoke;

// Drawing a frame allocates nothing once fonts, layouts and GPU copies are made: the renderer's full load (200
// meshes, particles, 40 labels) and the menu run three times as many frames for about the same managed allocation.
// The release build allocates nothing a frame; the tests' debug build, unoptimised, about 200 B. A cost of every draw
// (a boxed value per mesh: 7.5 KB a frame in the full load) is far above the bound.
public sealed class WindowAllocationTests
{
    [DisplayTheory]
    [InlineData("showcase-bench")]
    [InlineData("Main Menu")]
    public void WindowFramesAllocateNothingAfterWarmUp(string scene)
    {
        var shorter = Allocated(scene, 300);
        var longer = Allocated(scene, 900);

        var perFrame = (longer - shorter) / 600.0;
        Assert.True(perFrame < 1024, $"{scene}: {perFrame:F1} B a frame ({shorter} B after 300 frames, {longer} B after 900)");
    }

    private static long Allocated(string scene, int frames)
    {
        using var folder = new TempFolder();
        var (code, output, errors) = ProgramProcess.Run("--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--fps", "0", "--stats", "--offline", "--window-size", "270x480", "--data-dir", folder.Combine("data"));
        Assert.True(code == 0, $"the window exited with {code}:\n{errors}");
        using var json = JsonDocument.Parse(output);
        return json.RootElement.GetProperty("allocatedBytes").GetInt64();
    }
}
