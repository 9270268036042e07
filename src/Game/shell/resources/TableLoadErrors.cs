using TidemawTable;

namespace Tidemaw.Shell.Resources;

/// <summary>The errors a failed table load raises: one line naming the table file and what is wrong with it.</summary>
internal static class TableLoadErrors
{
    /// <summary>
    /// A reference that resolves to no row (or to a repeated key) fails naming only the table it looked in: an empty or
    /// repeated-key table is the likelier culprit, else the referring row is named. Null when
    /// neither explains the error.
    /// </summary>
    public static GridloomException? Diagnose(Exception e)
    {
        try
        {
            var problems = TableValidator.ValidateRowsAndKeys();
            if (problems.Any)
                return BrokenRules(problems, e);
            if (ReferenceRules.FirstDangling() is not { } dangling)
                return null;
            string from = TableFileName.OfProblem(dangling.Problem), to = TableFileName.Of(dangling.Target);
            return new GridloomException($"The table files '{from}' and '{to}' disagree: {dangling.Problem}", e);
        }
        catch (GridloomException)
        {
            // The pass stopped before every table was read: the original error is the one to report.
            return null;
        }
    }

    /// <summary>One line: the file of the first problem, the problem, and how many more there are and where.</summary>
    public static GridloomException BrokenRules(TableProblems problems, Exception? inner)
    {
        string problem = problems.Lines[0];
        var others = problems.Lines.Skip(1).ToList();
        string file = TableFileName.OfProblem(problem);
        string rest = string.Empty;
        if (others.Count > 0)
        {
            var alsoIn = others.Select(TableFileName.OfProblem).Where(f => f != file).Distinct().Select(f => $"'{f}'").ToList();
            rest = $" (and {others.Count} more" + (alsoIn.Count > 0 ? ", also in " + string.Join(", ", alsoIn) : string.Empty) + ")";
        }
        string message = $"The table file '{file}' breaks a rule: {problem}{rest}";
        return inner == null ? new GridloomException(message) : new GridloomException(message, inner);
    }
}
