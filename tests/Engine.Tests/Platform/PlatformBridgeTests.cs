/*
 * Checks PlatformBridge in both directions: messages sent to named scene objects, and calls made
 * on the classes of the desktop host. Messages are queued and delivered by running frames, so
 * tests send, run the host and then read what arrived. Receiver components write into the shared
 * heard list, which shows order and count. Calls start with OpenClass and GetStatic("Instance")
 * and answer at once, while effects such as a toast or a share reply are checked after a frame.
 * RecordingHaptics stands in for a real vibration backend.
 */
using System.Diagnostics.CodeAnalysis;

namespace Railtown.Engine.Tests.Platform;

public sealed class PlatformBridgeTests : HostedTest
{
    /// <summary>
    /// Shared by every Receiver the tests add, so its order is the order of delivery across
    /// components.
    /// </summary>
    private readonly List<string> heard = [];

    public PlatformBridgeTests()
    {
        var receiver = new SceneObject("[Receiver]");
        receiver.AddComponent<Receiver>().Heard = heard;
        // The second component on the same object makes each delivered message show up twice in
        // heard.
        receiver.AddComponent<Receiver>().Heard = heard;
    }

    [Fact]
    public void A_message_reaches_every_receiving_component_at_the_start_of_the_next_frame_and_a_delayed_one_later()
    {
        // Sent first on purpose: the delay, not the order of sending, must decide that it arrives
        // last.
        PlatformBridge.SendMessage("[Receiver]", "Hear", "later", 1f);
        PlatformBridge.SendMessage("[Receiver]", "Hear", "first");
        PlatformBridge.SendMessage("[Receiver]", "Hear", "second");
        Assert.Empty(heard);

        Host.RunFrame(0.1f);
        // Each message reaches both components before the next message is delivered, hence the
        // pairs.
        Assert.Equal(["first", "first", "second", "second"], heard);

        // Ten more frames of 0.1 s carry the clock past the delay of 1 s.
        Host.RunFrames(10, 0.1f);
        Assert.Equal(["first", "first", "second", "second", "later", "later"], heard);
    }

    [Fact]
    public void A_message_without_an_object_or_a_receiver_is_a_warning_and_a_throwing_receiver_does_not_stop_the_next()
    {
        PlatformBridge.SendMessage("[Nobody]", "Hear", "x");
        PlatformBridge.SendMessage("[Receiver]", "Deaf", "x");
        PlatformBridge.SendMessage("[Receiver]", "Fail", "x");
        PlatformBridge.SendMessage("[Receiver]", "Hear", "after");

        Host.RunFrame();

        // The whole list is compared, so the failing receiver must not add a warning; its
        // exception is looked for in Log.Problems instead.
        Assert.Equal(
            ["[PlatformBridge] no object \"[Nobody]\" for the message Hear", "[PlatformBridge] \"[Receiver]\" has no receiver for the message Deaf"],
            Log.Warnings);
        Assert.Contains(Log.Problems, line => line.Contains("receiver broke", StringComparison.Ordinal));
        Assert.Equal(["after", "after"], heard);
    }

    [Fact]
    public void Without_a_host_nothing_is_bound_and_every_call_fails()
    {
        PlatformBridge.Host = null;

        Assert.False(PlatformBridge.IsBound);
        Assert.Throws<PlatformBridgeException>(() => PlatformBridge.OpenClass("com.yarrowin.kestle.KestleApi"));
    }

    [Fact]
    public void An_answer_of_the_wrong_kind_and_an_unknown_class_or_member_are_errors_at_the_call()
    {
        using var api = PlatformBridge.OpenClass("com.yarrowin.kestle.KestleApi");
        var instance = api.GetStatic("Instance");

        // The operation exists but answers with text, so asking for an int must fail at the call
        // and not yield a default value.
        Assert.Throws<PlatformBridgeException>(() => instance.Call<int>("kestle_lang"));
        Assert.Throws<PlatformBridgeException>(() => instance.Call("kestle_noSuchOperation"));
        Assert.Throws<PlatformBridgeException>(() => PlatformBridge.OpenClass("com.example.Missing"));
        // The using declaration disposes api again at the end of the test, so a second Dispose has
        // to be harmless.
        api.Dispose();
        Assert.Throws<ObjectDisposedException>(() => api.GetStatic("Instance"));
    }

    [Fact]
    public void The_desktop_host_answers_with_facts_of_this_machine_and_never_its_raw_id()
    {
        using var api = PlatformBridge.OpenClass("com.yarrowin.kestle.KestleApi");
        var instance = api.GetStatic("Instance");

        var umid = instance.Call<string>("kestle_umid");
        // The id is 64 lowercase hex digits, that is 256 bits, and must be the same on each call.
        Assert.Matches("^[0-9a-f]{64}$", umid);
        Assert.Equal(umid, instance.Call<string>("kestle_umid"));
        // The machine id file is absent on some systems, and there this check is skipped.
        if (File.Exists("/etc/machine-id"))
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), umid, StringComparison.Ordinal);
        Assert.True(instance.Call<bool>("kestle_isNetworkAvailable"));
        // A release build unless the run is a development run.
        Assert.False(instance.Call<bool>("kestle_debug"));
        // The instance was obtained under the previous host, yet its next answer must come from
        // this one.
        PlatformBridge.Host = new DesktopBridgeHost(developmentRun: true);
        Assert.True(instance.Call<bool>("kestle_debug"));
        Assert.Equal("com.yarrowin.kestle", instance.Call<string>("kestle_pg"));
        Assert.Contains('_', instance.Call<string>("kestle_lang"));
    }

    [Fact]
    public void The_desktop_host_shows_toasts_copies_vibrates_and_opens_only_https_pages()
    {
        var haptics = new RecordingHaptics();
        Haptics.Backend = haptics;
        using var api = PlatformBridge.OpenClass("com.yarrowin.kestle.KestleApi");
        var instance = api.GetStatic("Instance");

        instance.Call("kestle_copy", "INVITE-7", "Copied");
        instance.Call("kestle_toast", "Saved");
        instance.Call("kestle_vibrate", 200L, 128);
        // The plain http address must only leave a warning, while the https one below is logged as
        // opened.
        instance.Call("kestle_openWebPage", "http://example.com/");
        instance.Call("kestle_openWebPage", "https://example.com/gift");
        Host.RunFrame();

        Assert.Equal("INVITE-7", Clipboard.Text);
        var toast = World.FindRoot("[DesktopToast]")!;
        Assert.Equal("Saved", toast.GetComponentInChildren<Text>()!.text);
        Assert.Equal(["200 128"], haptics.Requests);
        Assert.Contains("[DesktopHost] web page: https://example.com/gift", Log.Texts);
        Assert.Contains("[DesktopHost] refused to open a page that is not an https address", Log.Warnings);

        // Thirty frames of 0.1 s are 3 s, by which time the toast must have removed itself.
        Host.RunFrames(30, 0.1f);
        Assert.Null(World.FindRoot("[DesktopToast]"));
    }

    [Fact]
    public void The_desktop_host_answers_a_share_to_the_channel_object_on_a_later_frame()
    {
        // The reply finds its target by the object name "[Channel]" and the method name
        // shareSuccess, so both must match what the host sends.
        new SceneObject("[Channel]").AddComponent<Receiver>().Heard = heard;
        using var api = PlatformBridge.OpenClass("com.yarrowin.kestle.KestleApi");

        api.GetStatic("Instance").Call("kestle_share", "{}");
        Assert.Empty(heard);
        Host.RunFrame();

        Assert.Equal(["shareSuccess true"], heard);
    }

    /// <summary>
    /// The bridge finds these methods by name, so renaming one breaks delivery. There is
    /// deliberately no method named Deaf, which one test relies on.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Heard { get; set; } = [];

        /// <summary>
        /// Writes a null text as the word "null", so that it still shows in the list.
        /// </summary>
        public void Hear(string? text) => Heard.Add(text ?? "null");

        public void Fail(string? _) => throw new InvalidOperationException("receiver broke");

        [SuppressMessage("Style", "IDE1006", Justification = "The name the host answers by.")]
        public void shareSuccess(string? text) => Heard.Add("shareSuccess " + text);
    }

    private sealed class RecordingHaptics : IHapticsBackend
    {
        public List<string> Requests { get; } = [];

        public void Vibrate(long milliseconds, int amplitude) => Requests.Add($"{milliseconds} {amplitude}");

        public void Play(HapticPattern pattern) => Requests.Add(pattern.ToString());
    }
}
