using Newtonsoft.Json.Linq;

/// <summary>Client tuning of the server's configuration.</summary>
public sealed class ConfClient
{
    public TaskCenter? task_center;
    public int interstitial_time_interval;
    public JToken? ad_limit;
}
