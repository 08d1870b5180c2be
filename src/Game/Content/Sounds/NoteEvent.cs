namespace Game.Content.Sounds;

/// <summary>One note for an instrument to voice: pitch in Hz (0 for drums), held seconds, loudness 0..1.</summary>
internal readonly record struct NoteEvent(float Frequency, float Seconds, float Velocity);
