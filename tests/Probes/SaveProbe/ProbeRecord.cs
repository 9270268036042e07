namespace SaveProbe;

/// <summary>A record whose fields check each other, so a torn file cannot pass for a good one.</summary>
public sealed class ProbeRecord
{
    public int counter;
    public string payload = "";

    public static ProbeRecord For(int counter) => new() { counter = counter, payload = new string('w', counter % 4000) };

    public bool IsConsistent => payload.Length == counter % 4000 && payload.All(c => c == 'w');
}
