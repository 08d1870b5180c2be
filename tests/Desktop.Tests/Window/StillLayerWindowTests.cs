using Desktop.Rendering;

namespace Desktop.Tests.Window;

/// <summary>
/// The window's still layer draws what stays the same once, upside down in the window's own
/// formats, and copies it in each frame: a seeded run ends on the very picture it ends on when
/// every mesh is drawn every frame, on a level whose tables stand and on one whose tables move.
/// </summary>
[Collection(nameof(StillLayerWindowTests))]
public class StillLayerWindowTests
{
    [SkippableTheory]
    [InlineData(1)]
    [InlineData(24)]
    public async Task The_kept_picture_is_the_picture_drawn_anew(int level)
    {
        VirtualDisplay.Program();
        var kept = DesktopProcess.TempFolder("still-kept");
        var drawn = DesktopProcess.TempFolder("still-drawn");
        try
        {
            string[] Args(string data)
            {
                AcceptedProfile.Create(data, ("currentLevelNumber", level - 1), ("levelReached", level));
                return new[] { "--scene", "GameScene", "--autoplay", "--seed", "5", "--seconds", "4", "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png") };
            }

            var runs = await Task.WhenAll(
                WindowProcess.Start(Args(kept), 1),
                WindowProcess.Start(Args(drawn), 1, extra: new Dictionary<string, string?> { [StillLayerSwitch.Variable] = "0" }));

            SameShot.Assert(runs, kept, drawn);
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
            Directory.Delete(drawn, recursive: true);
        }
    }
}
