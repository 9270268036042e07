using Engine.Storage;

// Usage: PrefsProbe <preference file>. Until killed, each round writes linked entries ("count" = n,
// "text" = n copies of 'p', "half" = n / 2), flushes, prints "flushed n", then writes "pending" = n
// without flushing and prints "pending n". The next round's flush carries that pending write, so a
// store on disk always holds pending = count - 1: the write after the last flush is what a kill loses.
var store = new PreferenceStore(args[0]);
store.SetInt("pending", store.GetInt("count"));
for (var n = store.GetInt("count") + 1; ; n++)
{
    store.SetString("text", new string('p', n % 3000));
    store.SetFloat("half", n / 2f);
    store.SetInt("count", n);
    store.Save();
    Console.WriteLine("flushed " + n);
    store.SetInt("pending", n);
    Console.WriteLine("pending " + n);
}
