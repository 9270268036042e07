using System.Text;
using Engine.Presentation;

namespace Desktop;

/// <summary>
/// A headless script's screenshot: no picture can be drawn without a window, so the step keeps what the
/// frame's draw list shows instead, its frame and every text in draw order, as "NAME.txt".
/// </summary>
public static class DrawListShot
{
    public static void Save(string folder, string name, DrawList list)
    {
        var text = new StringBuilder();
        text.Append("frame ").Append(list.Frame).Append('\n');
        foreach (var line in list.Texts()) text.Append(line.ReplaceLineEndings(" ")).Append('\n');
        File.WriteAllText(Path.Combine(folder, name + ".txt"), text.ToString());
    }
}
