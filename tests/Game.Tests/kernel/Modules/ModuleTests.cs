/*
 * Exercises ModuleMgr as the registry of models, controllers and UI controllers, from construction
 * through lookup to disposal, and the storage key that BaseModel works out per user. The nested
 * modules log their hooks into the static Steps list, which they can reach without holding the
 * test object. Tests then compare that list with the expected order of calls.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Modules;

public sealed class ModuleTests : HostedTest
{
    private static readonly List<string> Steps = [];

    /// <summary>
    /// xUnit constructs the class again for each test, so this keeps the hooks of an earlier test
    /// out of the static list.
    /// </summary>
    public ModuleTests() => Steps.Clear();

    [Fact]
    public void A_controller_is_built_in_its_steps_seeing_its_fields_and_the_controllers_registered_before_it()
    {
        var modules = ModuleMgr.Instance;
        var first = new FirstCtrl();
        modules.AddCtrl(nameof(FirstCtrl), first);
        modules.AddCtrl(nameof(SecondCtrl), new SecondCtrl());

        // The steps run inside the controller's constructor, before AddCtrl receives the object.
        // That is why ctrlName is still null in OnInit and why SecondCtrl finds FirstCtrl but not
        // itself.
        Assert.Equal(
            ["Assignment:field", "AddListener:field:buses", "AddServerListener", "OnInit:unnamed",
             "Second.OnInit finds first:True itself:False"],
            Steps);
        Assert.Equal(nameof(FirstCtrl), first.ctrlName);
        Assert.Same(first, modules.GetCtrl(nameof(FirstCtrl)));

        // Proves that the subscription made during construction is live: the dispatch must reach
        // OnLoginSucceed, which logs the last step.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        Assert.Equal("heard", Steps[^1]);
    }

    [Fact]
    public void Unknown_names_give_null_with_an_error_line_and_reset_nothing()
    {
        var modules = ModuleMgr.Instance;

        Assert.Null(modules.GetModel("InfoModel"));
        Assert.Null(modules.GetCtrl("LoginCtrl"));
        // Resetting an unknown model must log the same line as a failed lookup and return without
        // throwing.
        modules.ResetModel("InfoModel");

        Assert.Equal(
            ["[ModuleManager]No Have This Model InfoModel", "[ModuleManager]No Have This Ctrl LoginCtrl",
             "[ModuleManager]No Have This Model InfoModel"],
            Log.Errors);
    }

    [Fact]
    public void Disposing_all_modules_ends_models_then_controllers_then_UI_controllers_and_forgets_them()
    {
        var modules = ModuleMgr.Instance;
        // The modules are added in the reverse of the expected disposal order, so the result can
        // only come from their kind and not from the order of registration.
        modules.AddUICtrl("PageCtrl", new PageCtrl());
        modules.AddCtrl(nameof(FirstCtrl), new FirstCtrl());
        var replaced = new InfoModel();
        modules.AddModel(nameof(InfoModel), replaced);
        // A second model under the same name takes the place of the first. The single
        // InfoModel.OnDispose expected below means that DisposeAllModule ends just one of the two.
        modules.AddModel(nameof(InfoModel), new InfoModel());
        Steps.Clear();

        modules.DisposeAllModule();

        Assert.Equal(["InfoModel.OnDispose", "FirstCtrl.OnDispose", "PageCtrl.OnDispose"], Steps);
        Assert.Null(modules.GetCtrl(nameof(FirstCtrl)));
        Assert.Null(modules.GetModel(nameof(InfoModel)));
    }

    /// <summary>
    /// A custom suffix wins whether or not a user is logged in, and its key lacks the "M_" prefix:
    /// "old" gives InfoModel_old. Without a suffix the user id is used, so 42 gives M_InfoModel_42,
    /// and with neither there is no key.
    /// </summary>
    [Theory]
    [InlineData("42", null, "M_InfoModel_42")]
    [InlineData("42", "old", "InfoModel_old")]
    [InlineData(null, "old", "InfoModel_old")]
    [InlineData(null, null, null)]
    public void A_models_storage_key_comes_from_its_name_and_the_user_or_its_own_suffix(
        string? userId, string? customSuffix, string? expectedKey)
    {
        Brambleket.App.UserInfo = userId is null ? null : new UserInfo { userId = userId };
        var model = new InfoModel();
        ModuleMgr.Instance.AddModel(nameof(InfoModel), model);
        if (customSuffix is not null)
            model.SetCustomLocalStorageKey(customSuffix);

        Assert.Equal(expectedKey, model.GetLocalStorageKey());
    }

    [Fact]
    public void Before_login_a_model_stores_nothing_and_says_so_once_then_keeps_the_key_it_gets_at_login()
    {
        var model = new InfoModel();
        ModuleMgr.Instance.AddModel(nameof(InfoModel), model);

        // With no user and no suffix there is no key, so the write is dropped, the check gives
        // false and the read gives null. The three calls together may log the notice only once,
        // and not as an error.
        model.WriteLocalStorage(new Saved { count = 3 });
        Assert.False(model.HasLocalStorage());
        Assert.Null(model.ReadLocalStorage<Saved>());
        Assert.Single(Log.Texts, text => text.Contains("No Local Storage Key Before Login"));
        Assert.Empty(Log.Errors);

        // The missing key must not be remembered: the next write after login works it out anew.
        // Once found it is kept, so the later switch to user 43 still leaves the model on the key
        // of user 42.
        Brambleket.App.UserInfo = new UserInfo { userId = "42" };
        model.WriteLocalStorage(new Saved { count = 3 });
        Brambleket.App.UserInfo = new UserInfo { userId = "43" };

        Assert.Equal("M_InfoModel_42", model.GetLocalStorageKey());
        Assert.Equal(3, model.ReadLocalStorage<Saved>()!.count);
        model.DeleteLocalStorage();
        // Asks the store directly, which shows that the model's data lay under exactly this key
        // and not under a further decorated one.
        Assert.False(KeyValueStore.Current.HasKey("M_InfoModel_42"));
    }

    private sealed class Saved
    {
        public int count;
    }

    private sealed class InfoModel : BaseModel
    {
        public override void OnInit()
        {
        }

        public override void OnDispose() => Steps.Add("InfoModel.OnDispose");

        public override void OnReset()
        {
        }

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }
    }

    /// <summary>
    /// Logs each construction step together with the state it can see at that moment, so the test
    /// can tell what is already set when the step runs.
    /// </summary>
    private sealed class FirstCtrl : BaseCtrl
    {
        // Set before the base constructor runs the construction steps.
        private readonly string readyInField = "field";

        public override void Assignment() => Steps.Add("Assignment:" + readyInField);

        /// <summary>
        /// A null ctrlName is logged as "unnamed", which is the expected value while the
        /// constructor is still running.
        /// </summary>
        public override void OnInit() => Steps.Add("OnInit:" + (ctrlName ?? "unnamed"));

        public override void OnDispose() => Steps.Add("FirstCtrl.OnDispose");

        public override void AddListener()
        {
            // The entry ends in ":buses" only when both dispatcher fields already hold the shared
            // instances. The subscription on the next line depends on that.
            Steps.Add("AddListener:" + readyInField + (ctrlDispatcher == CtrlDispatcher.Instance && modelDispatcher == ModelDispatcher.Instance ? ":buses" : ":none"));
            ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        }

        public override void RemoveListener() => ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);

        public override void AddServerListener() => Steps.Add("AddServerListener");

        public override void RemoveServerListener()
        {
        }

        private void OnLoginSucceed(object? _) => Steps.Add("heard");
    }

    private sealed class SecondCtrl : BaseCtrl
    {
        public override void OnInit()
        {
            var modules = ModuleMgr.Instance;
            // Looks up both names while its own constructor is still running, so only controllers
            // added earlier can be found.
            Steps.Add($"Second.OnInit finds first:{modules.GetCtrl(nameof(FirstCtrl)) is FirstCtrl} itself:{modules.GetCtrl(nameof(SecondCtrl)) is not null}");
        }

        public override void OnDispose()
        {
        }

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }

        public override void AddServerListener()
        {
        }

        public override void RemoveServerListener()
        {
        }
    }

    private sealed class PageCtrl : BaseUICtrl
    {
        public override void OnInit()
        {
        }

        public override void OnDispose() => Steps.Add("PageCtrl.OnDispose");

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }

        public override void AddServerListener()
        {
        }

        public override void RemoveServerListener()
        {
        }

        public override void OpenUI(object? args = null)
        {
        }

        public override void CloseUI(object? args = null)
        {
        }
    }
}
