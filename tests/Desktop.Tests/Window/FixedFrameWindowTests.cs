namespace Desktop.Tests.Window;

/// <summary>
/// On fixed frames a seeded window run is the same game whatever the machine's speed: a run that
/// draws one frame in four ends on the very picture of one that draws them all, with the bot's
/// shots in flight, the clouds drifting and the rays turning (all on the game's clock).
/// </summary>
[Collection(nameof(FixedFrameWindowTests))]
public class FixedFrameWindowTests
{
    [SkippableFact]
    public async Task Drawing_one_frame_in_four_ends_on_the_same_picture_as_drawing_them_all()
    {
        VirtualDisplay.Program();
        var every = DesktopProcess.TempFolder("fixed-every");
        var fourth = DesktopProcess.TempFolder("fixed-fourth");
        try
        {
            string[] Args(string data) => new[]
            {
                "--scene", "GameScene", "--autoplay", "--seed", "5", "--seconds", "4", "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"),
            };

            var runs = await Task.WhenAll(WindowProcess.Start(Args(every), 1), WindowProcess.Start(Args(fourth), 4));

            SameShot.Assert(runs, every, fourth);
        }
        finally
        {
            Directory.Delete(every, recursive: true);
            Directory.Delete(fourth, recursive: true);
        }
    }
}
