namespace Platform.Input;

/// <summary>What a pointer event does: moves the pointer, or presses or lifts the primary button there.</summary>
internal enum PointerAction
{
    Move,
    Down,
    Up,
}
