using Inkmarch.Desktop;
using Inkmarch.Samples;

if (args is not [var name, .. var options] || !Catalogue.Names.Contains(name))
{
    Console.Error.WriteLine($"Name a sample: {string.Join(", ", Catalogue.Names)}");
    return 2;
}

// Unless told otherwise, a sample keeps away from the player's own save.
var dataFolder = Path.Combine(Path.GetTempPath(), $"inkmarch-samples-{Environment.UserName}");
return Launcher.Run([.. options, "--data-dir", dataFolder], () => Catalogue.Launch(name));
