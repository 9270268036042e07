using System.Text;
using System.Text.Json;
using BaseFrame.Storage;
using Engine.Testing;

namespace PlayerProbe;

/// <summary>What a step of the script leaves: the texts the last frame drew, and the account's files as the game reads them.</summary>
internal static class StepReport
{
    public static string Of(HeadlessHost host) => string.Join('\n', host.Renderer.Texts) + "\n";

    /// <summary>The paths of every active button or tap target (a tab, a touch area), the places a script can click next.</summary>
    public static string Buttons(HeadlessHost host)
    {
        var text = new StringBuilder();
        void Walk(Engine.Scene.Transform node, string path)
        {
            if (!node.SceneObject.ActiveInHierarchy) return;
            if (node.SceneObject.GetComponent<Engine.UI.Controls.Selectable>() is not null || node.SceneObject.GetComponent<Engine.UI.Events.IPointerClickHandler>() is not null)
                text.Append(path).Append('\n');
            for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), path + "/" + node.GetChild(i).Name);
        }
        foreach (var canvas in Engine.UI.UiSystem.For(host.Runtime).Canvases)
            if (canvas.IsRootCanvas) Walk(canvas.Transform, canvas.Transform.Name);
        return text.ToString();
    }

    /// <summary>Every save file of the data folder decrypted, in name order: what a restart will read.</summary>
    public static string Files(string dataFolder)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.GetFiles(dataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal))
        {
            if (file is null || file.EndsWith(".log", StringComparison.Ordinal) || file.EndsWith(".jsonl", StringComparison.Ordinal)) continue;
            text.Append("== ").Append(file).Append('\n');
            try
            {
                text.Append((FileHelper.Load<Dictionary<string, JsonElement>>(file, FileType.Json) is { } record ? JsonSerializer.Serialize(record) : "(empty)")).Append('\n');
            }
            catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or IOException)
            {
                // Not one of the encrypted saves (the preference store, the leaderboards): its bytes as they are.
                text.Append(File.ReadAllText(Path.Combine(dataFolder, file))).Append('\n');
            }
        }
        return text.ToString();
    }
}
