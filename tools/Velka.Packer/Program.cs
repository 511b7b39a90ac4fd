using Velka.Packer;

if (PackOptions.Parse(args) is not { } options)
{
    Console.Error.WriteLine(PackOptions.Usage);
    return 2;
}

var problems = ContentPacker.Pack(options);
foreach (var (file, message) in problems)
{
    // In the form that the build and editors recognise as an error in that file.
    Console.Error.WriteLine($"{Path.Combine(options.ContentFolder, file)}: error CONTENT: {message}");
}

return problems.Count == 0 ? 0 : 1;
