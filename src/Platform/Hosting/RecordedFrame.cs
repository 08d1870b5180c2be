using Platform.Input;

namespace Platform.Hosting;

/// <summary>One frame of a recorded run: the input the host fed before it, in order, and its frame time.</summary>
public sealed record RecordedFrame(float Delta, IReadOnlyList<FedInput> Input);
