using Tidemaw.Shell.Resources;

namespace Tidemaw.Account.Items;

/// <summary>The table loading's hook: once the tables are parsed, the weights are read from them.</summary>
public sealed class StatFormulaWeightsInitializer : ITableWeightsInitializer
{
    public void Initialize() => StatFormulaHelper.Initialize();
}
