namespace Tidemaw.Shell.Resources;

/// <summary>What runs once the tables are parsed: the account's grade and tier weights.</summary>
public interface ITableWeightsInitializer
{
    void Initialize();
}
