using BaseFrame.Storage;
using Engine.Hosting;
using SaveProbe;

// Usage: SaveProbe <data folder> <content folder>. Saves ever-changing records under the game's
// authored cipher until killed, printing each counter once its save has returned.
using var boot = EngineBoot.Start();
FileHelper.Configure(args[0], Tidemaw.App.GameSettings.Load(args[1]).Cipher);
FileHelper.Save("probe.data", ProbeRecord.For(0), FileType.Json);
Console.WriteLine("ready");
Console.Out.Flush();
for (int counter = 1; ; counter++)
{
    FileHelper.Save("probe.data", ProbeRecord.For(counter), FileType.Json);
    Console.WriteLine(counter);
}
