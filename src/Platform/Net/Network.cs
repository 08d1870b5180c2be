namespace Platform.Net;

/// <summary>Whether the machine has any network; tests and the command line can override it.</summary>
public static class Network
{
    /// <summary>Forces the answer (true/false); null asks the machine.</summary>
    public static bool? Override { get; set; }

    public static bool IsReachable => Override ?? System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
}
