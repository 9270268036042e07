using Engine;

namespace Tidemaw.App.Demos;

/// <summary>A demo scene of a page built on top of the app, started by one of its names.</summary>
public interface IPageDemo
{
    /// <summary>The names it starts by, in the order the program's help lists them.</summary>
    IReadOnlyList<string> Names { get; }

    void Build(Runtime runtime, string name);
}
