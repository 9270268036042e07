/*
 * Loads the installed icon sets, checks the icon list, then paints and writes the icon sheet,
 * followed by the flag sheet with the same sets and painter. Exit code 2 means the packages folder
 * is missing, 1 a rejected list, 0 success. Both list checks come before any output is written.
 */
using IconBaker;
using SkiaSharp;

// Bakes the icon list (icons.txt beside this tool) into content/icons: the sheet, its index and the
// credits. Run `npm ci` in this folder first so the icon sets are installed; the game itself never
// needs them, only the baked files.
const int Cell = 96;
const string AtlasName = "Icon";

var root = RepositoryRoot();
var toolFolder = Path.Combine(root, "tools", "IconBaker");
var output = Path.Combine(root, "content", "icons");
var packages = Path.Combine(toolFolder, "node_modules", "@iconify-json");
if (!Directory.Exists(packages))
{
    Console.Error.WriteLine("The icon sets are not installed: run `npm ci` in tools/IconBaker first.");
    return 2;
}

// Keyed by prefix, the part before the colon in an icon reference; two packages with one prefix
// would throw here.
var sets = Directory.GetDirectories(packages).Order(StringComparer.Ordinal).Select(IconSet.Load).ToDictionary(s => s.Prefix, StringComparer.Ordinal);
var choices = IconChoice.ParseList(File.ReadAllText(Path.Combine(toolFolder, "icons.txt")));
// The index finds a sprite by name, so a repeated name would be ambiguous.
var twice = choices.GroupBy(c => c.Sprite).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
if (twice.Length > 0) { Console.Error.WriteLine("Sprites listed twice: " + string.Join(", ", twice)); return 1; }
var alike = choices.GroupBy(c => c.PictureKey).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(c => c.Sprite))).ToArray();
if (alike.Length > 0) { Console.Error.WriteLine("Sprites that would look the same: " + string.Join("; ", alike)); return 1; }

using var font = SKTypeface.FromFile(Path.Combine(root, "content", "fonts", "DejaVuSans.ttf"));
var painter = new IconPainter(sets, font, Cell);
// The list must be built here: a lazy query would paint again on each pass, and the disposal below
// would free fresh copies.
var cells = choices.Select(c => (c.Sprite, painter.Paint(c))).ToList();
Directory.CreateDirectory(output);
AtlasSheet.Write(cells, Cell, Path.Combine(output, AtlasName + ".png"), Path.Combine(output, AtlasName + ".atlas"));
foreach (var (_, cell) in cells) cell.Dispose();
// Credits only the sets that some choice draws on, as icon or badge.
File.WriteAllText(Path.Combine(output, "ICONS.md"), Credits.Write(choices, sets.Values.Where(s => choices.Any(c => c.Uses(s.Prefix)))));
Console.WriteLine($"{cells.Count} icons baked into content/icons/{AtlasName}.png");
var flagCount = FlagSheet.Write(sets, painter, output);
Console.WriteLine($"{flagCount} flags baked into content/icons/{FlagSheet.AtlasName}.png");
return 0;

static string RepositoryRoot()
{
    // Climbs from the current directory towards the drive's root, so the tool runs from any
    // subfolder; Parent is null past the root.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run the icon baker inside the repository.");
}
