using System.Numerics;
using Platform.Hosting;

namespace Platform.Input;

/// <summary>Input as game code reads it. Button "Fire1" is the space bar.</summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    /// <summary>Pointer position in logical screen pixels, y down.</summary>
    public static Vector2 MousePosition => S.PointerPosition;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;

    public static bool GetKeyDown(Key key) => S.KeyPressed(key);
    public static bool GetKey(Key key) => S.KeyHeld(key);

    /// <summary>The characters typed since the last frame.</summary>
    public static string InputString => S.TypedText;

    /// <summary>The mouse wheel's turn since the last frame, in notches (positive away from the player).</summary>
    public static float MouseWheel => S.WheelDelta;

    public static bool GetButtonDown(string button) => button == "Fire1" && S.KeyPressed(Key.Space);
    public static bool GetButton(string button) => button == "Fire1" && S.KeyHeld(Key.Space);
}
