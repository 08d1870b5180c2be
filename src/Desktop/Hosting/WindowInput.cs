using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>One press or release the window saw, with the pointer where it was (window pixels); or
/// the characters typed, or the wheel's turn in notches.</summary>
public readonly record struct WindowInput(WindowInputKind Kind, Vector2 Window, KeyboardKey Key = KeyboardKey.Null, string? Text = null, float Notches = 0f);
