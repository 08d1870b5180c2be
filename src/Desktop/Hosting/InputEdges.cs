using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Turns the window's input state after each poll into the presses and releases since the poll
/// before, in order. Each edge is reported once, however many polls see the new state. A key
/// or the button pressed and let go within one poll leaves its state as it was; the poll's sign
/// that it went down (the list of keys pressed, a sign for the button) makes it a press and a
/// release all the same.
/// </summary>
public sealed class InputEdges
{
    private readonly KeyboardKey[][] groups;
    private readonly HashSet<KeyboardKey> held = new();
    private readonly bool[] groupHeld;
    private bool buttonHeld;

    /// <param name="keyGroups">
    /// The keys to watch; the keys of one group act as one (a group is held while any of its keys
    /// is), and its events name its first key.
    /// </param>
    public InputEdges(IEnumerable<KeyboardKey[]> keyGroups)
    {
        groups = keyGroups.ToArray();
        groupHeld = new bool[groups.Length];
    }

    /// <summary>
    /// Adds the edges of one poll to <paramref name="into"/>: the left button's (at
    /// <paramref name="mouse"/>, in window pixels), then the keys'.
    /// </summary>
    /// <param name="buttonDown">Whether the left button is down after the poll.</param>
    /// <param name="buttonPressed">
    /// A sign that the button went down during the poll. Only a button that was up and is up
    /// again is taken to have been clicked on it: while the button is held the sign is not sure.
    /// </param>
    /// <param name="isDown">Whether a key is down after the poll.</param>
    /// <param name="pressed">The keys that went down during the poll, released since or not.</param>
    public void Observe(Vector2 mouse, bool buttonDown, bool buttonPressed, Func<KeyboardKey, bool> isDown, IReadOnlyCollection<KeyboardKey> pressed, List<WindowInput> into)
    {
        if (buttonDown != buttonHeld)
        {
            buttonHeld = buttonDown;
            into.Add(new WindowInput(buttonDown ? WindowInputKind.ButtonDown : WindowInputKind.ButtonUp, mouse));
        }
        else if (buttonPressed && !buttonDown)
        {
            into.Add(new WindowInput(WindowInputKind.ButtonDown, mouse));
            into.Add(new WindowInput(WindowInputKind.ButtonUp, mouse));
        }
        for (int g = 0; g < groups.Length; g++)
        {
            foreach (var key in groups[g])
            {
                bool was = held.Contains(key);
                bool now = isDown(key);
                if (pressed.Contains(key))
                {
                    // Down again while it was held means it was let go in between.
                    if (was)
                    {
                        Change(g, key, false, mouse, into);
                    }
                    Change(g, key, true, mouse, into);
                    was = true;
                }
                if (was != now)
                {
                    Change(g, key, now, mouse, into);
                }
            }
        }
    }

    private void Change(int group, KeyboardKey key, bool down, Vector2 mouse, List<WindowInput> into)
    {
        if (down)
        {
            held.Add(key);
        }
        else
        {
            held.Remove(key);
        }
        bool groupDown = false;
        foreach (var k in groups[group])
        {
            groupDown |= held.Contains(k);
        }
        if (groupDown != groupHeld[group])
        {
            groupHeld[group] = groupDown;
            into.Add(new WindowInput(groupDown ? WindowInputKind.KeyDown : WindowInputKind.KeyUp, mouse, groups[group][0]));
        }
    }
}
