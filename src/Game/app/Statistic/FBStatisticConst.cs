namespace ProjectApp;

/// <summary>The social network's standard app-event and parameter names that the game sends.</summary>
public static class FBStatisticConst
{
    public const string EVENT_NAME_ACTIVATED_APP = "fb_mobile_activate_app";
    public const string EVENT_NAME_SPENT_CREDITS = "fb_mobile_spent_credits";
    public const string EVENT_NAME_ACHIEVED_LEVEL = "fb_mobile_level_achieved";
    public const string EVENT_PARAM_CONTENT_TYPE = "fb_content_type";
    public const string EVENT_PARAM_CONTENT_ID = "fb_content_id";
    public const string EVENT_PARAM_LEVEL = "fb_level";
}
