using Platform.Hosting;

namespace Tests.Shared;

/// <summary>The headless host every platform and game test runs on, made from <see cref="TestHostOptions"/>.</summary>
internal static class HeadlessTestHost
{
    public const string DefaultScene = "Test";

    /// <summary>A host whose engine is made but no scene started (a test may set the profile first).</summary>
    public static HeadlessHost Create(TestHostOptions? options = null)
    {
        options ??= new TestHostOptions();
        var scenes = options.Scenes ?? options.Base?.BuildList ?? [TestHostOptions.Empty(DefaultScene)];
        var engine = (options.Base ?? new EngineOptions { BuildList = scenes }) with
        {
            BuildList = scenes,
            DataDir = options.DataDir,
            WebHandler = options.Web,
            RandomSeed = options.Seed,
            RethrowComponentErrors = options.RethrowComponentErrors,
            ConsoleLog = false,
        };
        if (options.Engine != null)
        {
            engine = options.Engine(engine);
        }
        var host = new HeadlessHost(engine, options.FrameTime);
        // Listening before the first scene starts: nothing a service says is missed.
        ServiceRecord.Of(host.Engine);
        return host;
    }

    /// <summary>A host on the first scene of the build list, before its first frame.</summary>
    public static HeadlessHost Start(TestHostOptions? options = null) => Create(options).Start();
}
