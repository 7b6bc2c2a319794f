namespace Railtown.Engine.Tests.Lifecycle;

/// <summary>A start-up hook; only the test that passes this assembly to the host runs it.</summary>
public static class StartupHookFixture
{
    public static FrameTask? Task { get; private set; }

    [RunBeforeFirstScene]
    public static void CreateObjects()
    {
        var launcher = new SceneObject("hook");
        var probe = launcher.AddComponent<StartProbe>();
        new SceneObject("hook-child").Transform.SetParent(launcher.Transform);
        Task = probe.StartTask(Steps());
    }

    private static IEnumerator<object?> Steps()
    {
        Probe.Journal.Add($"task:step1@frame{GameTime.FrameCount}");
        yield return null;
        Probe.Journal.Add($"task:step2@frame{GameTime.FrameCount}");
    }
}
