namespace Game.Content.Sounds;

/// <summary>A note or chord of a pattern: where it starts and how many steps it is held, in steps.</summary>
internal readonly record struct PatternStep(int Start, int Steps, int[] Midi, float Velocity);
