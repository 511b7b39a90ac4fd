/*
 * Decodes the assets under Configs/ as UTF-8, keyed by the rest of their path, and reports each
 * message against the source of its table.
 */
using System.Text;

namespace Velka.Packer;

/// <summary>Hands the packed tables to the <see cref="TableChecker"/> and reports what it finds.</summary>
internal sealed class TableCheck : IContentCheck
{
    private const string Folder = "Configs/";

    public void Check(PackContext context)
    {
        // ToDictionary throws on a repeated key, so only the first asset of each path is passed
        // on.
        var tables = context.Assets
            .Where(asset => asset.Path.StartsWith(Folder, StringComparison.Ordinal))
            .DistinctBy(asset => asset.Path)
            .ToDictionary(asset => asset.Path[Folder.Length..]);
        var files = tables.ToDictionary(table => table.Key, table => Encoding.UTF8.GetString(table.Value.Bytes));
        foreach (var (table, message) in TableChecker.Check(files, context))
        {
            // A message may name a table that was not packed; it is then reported against the path
            // built from its name.
            context.Report(tables.GetValueOrDefault(table)?.Source ?? $"tables/{table}.json", message);
        }
    }
}
