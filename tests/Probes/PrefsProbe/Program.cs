using Engine.Storage;

// Usage: PrefsProbe <preference file>. Rewrites linked entries until killed: "count" = n,
// "text" = n copies of 'p', "half" = n / 2; a reader checks they agree.
var store = new PreferenceStore(args[0]);
store.SetInt("count", 0);
Console.WriteLine("ready");
Console.Out.Flush();
for (var n = store.GetInt("count") + 1; ; n++)
{
    store.SetString("text", new string('p', n % 3000));
    store.SetFloat("half", n / 2f);
    store.SetInt("count", n);
}
