namespace Desktop.Tests.Window;

/// <summary>Two window runs that each ended on a screenshot (shot.png in its data folder) ended well, on a picture, the same one.</summary>
internal static class SameShot
{
    public static void Assert(ProcessResult[] runs, string firstData, string secondData)
    {
        Xunit.Assert.True(runs[0].ExitCode == 0, runs[0].ToString());
        Xunit.Assert.True(runs[1].ExitCode == 0, runs[1].ToString());
        var first = PngImage.Read(Path.Combine(firstData, "shot.png"));
        Xunit.Assert.True(first.DistinctColors() >= 16, $"the screenshot looks blank: {first.DistinctColors()} colours");
        var different = PngImage.Difference(first, PngImage.Read(Path.Combine(secondData, "shot.png")));
        Xunit.Assert.True(different == null, different);
    }
}
