using System.Linq.Expressions;

namespace Velka.Packer;

/// <summary>One table's rows and the rules that can be asked of them. A broken rule is only reported.</summary>
internal sealed class CheckedTable<T>(string name, List<T> rows, Action<string> report)
    where T : TableBase
{
    public List<T> Rows => rows;

    public T? this[int id] => rows.Find(row => row.GetID() == id);

    public void Require(bool holds, string problem)
    {
        if (!holds)
        {
            report(problem);
        }
    }

    public void Each(Func<T, bool> holds, string problem) =>
        rows.ForEach(row => Require(holds(row), $"row {row.GetID()}: {problem}"));

    public void Unique<TKey>(Func<T, TKey> getKey, string keyName)
    {
        foreach (var twins in rows.GroupBy(getKey).Where(group => group.Count() > 1))
        {
            report($"{keyName} {twins.Key} is used {twins.Count()} times");
        }
    }

    public void HasRows(params IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            Require(this[id] is not null, $"row {id} is missing");
        }
    }

    public void NumberedFromOne() => Require(
        rows.Count > 0 && rows.Select(row => row.GetID()).SequenceEqual(Enumerable.Range(1, rows.Count)),
        "the ids must run from 1 without gaps");

    /// <summary>The columns hold the same number of entries in every row.</summary>
    public void Parallel(params Expression<Func<T, Array>>[] columns)
    {
        var getters = columns.Select(column => column.Compile(preferInterpretation: true)).ToList();
        var names = columns.Select(column => ((MemberExpression)column.Body).Member.Name);
        Each(
            row => getters.DistinctBy(get => get(row).Length).Count() == 1,
            $"{string.Join(", ", names)} differ in length");
    }

    /// <summary>Every sprite, text or the like that a row names exists. An empty cell names nothing.</summary>
    public void Names(string kind, Func<T, string[]> getNames, Func<string, bool> exists)
    {
        foreach (var row in rows)
        {
            foreach (var missing in getNames(row).Distinct().Where(named => !named.IsEmptyString() && !exists(named)))
            {
                report($"row {row.GetID()}: there is no {kind} \"{missing}\"");
            }
        }
    }

    /// <summary>Every id that a row of <paramref name="source"/> names is a row of this table.</summary>
    public void NamedBy<TSource>(CheckedTable<TSource> source, Func<TSource, IEnumerable<int>> getIds)
        where TSource : TableBase
    {
        foreach (var row in source.Rows)
        {
            foreach (var id in getIds(row).Distinct())
            {
                source.Require(this[id] is not null, $"row {row.GetID()}: {name} has no row {id}");
            }
        }
    }
}
