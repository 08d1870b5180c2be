using System.Globalization;
using System.Numerics;
using Desktop.Hosting;
using Raylib_cs;

namespace Desktop.Tests.Hosting;

public class InputEdgesTests
{
    private static readonly KeyboardKey[][] Groups =
    {
        new[] { KeyboardKey.Space },
        new[] { KeyboardKey.Enter, KeyboardKey.KpEnter },
        new[] { KeyboardKey.Escape },
    };

    /// <summary>
    /// Runs polls written as "|"-separated lists of words: "button" (the left button is down after
    /// the poll), "click" (the sign that it went down during the poll), a key's name (down after the
    /// poll), "+" and a key's name (it went down during the poll), "@x,y" (the pointer). The events
    /// come back as "down x,y", "up x,y", "Space down" and so on, joined by "; ".
    /// </summary>
    private static string Run(string polls)
    {
        var edges = new InputEdges(Groups);
        var events = new List<WindowInput>();
        foreach (var poll in polls.Split('|'))
        {
            var words = poll.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = Vector2.Zero;
            var down = new HashSet<KeyboardKey>();
            var pressed = new List<KeyboardKey>();
            foreach (var w in words.Where(w => w is not ("button" or "click")))
            {
                if (w.StartsWith('@'))
                {
                    var xy = w[1..].Split(',');
                    at = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                }
                else if (w.StartsWith('+'))
                {
                    pressed.Add(Enum.Parse<KeyboardKey>(w[1..]));
                }
                else
                {
                    down.Add(Enum.Parse<KeyboardKey>(w));
                }
            }
            edges.Observe(at, words.Contains("button"), words.Contains("click"), down.Contains, pressed, events);
        }
        return string.Join("; ", events.Select(e => e.Kind switch
        {
            WindowInputKind.ButtonDown => $"down {e.Window.X},{e.Window.Y}",
            WindowInputKind.ButtonUp => $"up {e.Window.X},{e.Window.Y}",
            WindowInputKind.KeyDown => $"{e.Key} down",
            _ => $"{e.Key} up",
        }));
    }

    [Theory]
    // Each change once, where the pointer was at the poll that saw it, however many polls follow.
    [InlineData("@1,2 | button @3,4 | button @5,6 | button @7,8 | @9,9 | @9,9", "down 3,4; up 9,9")]
    // Down and up inside one poll leave the state as it was; the sign makes them a click.
    [InlineData("@1,2 | click @3,4 | @5,6", "down 3,4; up 3,4")]
    [InlineData("click @3,4 | click @5,6", "down 3,4; up 3,4; down 5,6; up 5,6")]
    // Going down is a press with or without the sign, not two.
    [InlineData("button click @3,4 | @5,6", "down 3,4; up 5,6")]
    // While the button is held the sign is not taken: it could come from a move back onto the press.
    [InlineData("button @1,1 | button click @2,2 | @3,3", "down 1,1; up 3,3")]
    [InlineData("button @1,1 | click @2,2", "down 1,1; up 2,2")]
    public void The_left_button_gives_each_press_and_release_once(string polls, string expected)
    {
        Assert.Equal(expected, Run(polls));
    }

    [Theory]
    [InlineData("+Space Space | Space | Space | ", "Space down; Space up")]
    // Pressed and let go within one poll: the queue of pressed keys still has it.
    [InlineData("+Space", "Space down; Space up")]
    [InlineData("+Space | +Space", "Space down; Space up; Space down; Space up")]
    // Down again while held means it was let go in between; up, down and up again in one poll too.
    [InlineData("+Space Space | +Space Space", "Space down; Space up; Space down")]
    [InlineData("+Space Space | +Space", "Space down; Space up; Space down; Space up")]
    // A key that goes down without being queued (the queue was full) still counts.
    [InlineData("Space | ", "Space down; Space up")]
    [InlineData("+Space Escape +Escape | Space", "Space down; Space up; Escape down; Space down; Escape up")]
    public void Keys_give_each_press_and_release_once_also_inside_one_poll(string polls, string expected)
    {
        Assert.Equal(expected, Run(polls));
    }

    [Theory]
    // The keys of a group are one key: held while any of them is, named by the first.
    [InlineData("+Enter Enter | +KpEnter Enter KpEnter | KpEnter | ", "Enter down; Enter up")]
    [InlineData("+KpEnter KpEnter | +Enter Enter KpEnter | Enter | ", "Enter down; Enter up")]
    [InlineData("+Enter Enter | +KpEnter Enter | Enter", "Enter down")]
    public void A_group_of_keys_acts_as_one_key(string polls, string expected)
    {
        Assert.Equal(expected, Run(polls));
    }

    [Fact]
    public void In_one_poll_the_button_comes_before_the_keys()
    {
        Assert.Equal("down 4,4; Space down; up 4,4; Space up", Run("button +Space Space @4,4 | @4,4"));
    }
}
