using Platform.Hosting;

namespace Platform.Net;

/// <summary>Whether the machine has any network, as the running engine answers it.</summary>
public static class Network
{
    public static bool IsReachable => Engine.Current.Web.IsReachable;
}
