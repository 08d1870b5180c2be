using System.Diagnostics;

// Milliseconds from exec to Main, counted as the game counts its first frame (the kernel's start time).
using var self = Process.GetCurrentProcess();
Console.WriteLine($"Hello after {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms");
