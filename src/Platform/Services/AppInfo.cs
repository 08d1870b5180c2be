namespace Platform.Services;

/// <summary>What the app calls itself: its display name and its store package identifier.</summary>
public static class AppInfo
{
    public static string ProductName { get; set; } = "Plinvo Ride";

    public static string PackageId { get; set; } = "com.plinvo.ride";
}
