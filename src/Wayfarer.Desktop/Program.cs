using System.CommandLine;
using Wayfarer.Desktop.Hosting;

var data = new Option<string>("--data")
{
    Description = "The folder for settings, caches and logs.",
    HelpName = "folder",
    DefaultValueFactory = _ => DataFolder.Standard,
};
var settings = new Option<string?>("--settings")
{
    Description = "The deployment settings: addresses and keys, as JSON.",
    HelpName = "file",
};
var width = SizeOption("--width", 1280);
var height = SizeOption("--height", 720);

var command = new RootCommand("Wayfarer, an online role-playing game.") { data, settings, width, height };
command.SetAction(options =>
    Launcher.Run(
        options.GetRequiredValue(data),
        options.GetValue(width),
        options.GetValue(height),
        () => GameStart.Run(options.GetValue(settings))
    )
);

// The launcher turns an interrupt into an orderly quit, so the command line must not end the process itself.
return command.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });

static Option<int> SizeOption(string name, int standard)
{
    var option = new Option<int>(name)
    {
        Description = "The window's size at the start.",
        DefaultValueFactory = _ => standard,
    };
    option.Validators.Add(result =>
    {
        if (result.Tokens is [var token] && int.TryParse(token.Value, out int size) && size is < 180 or > 16384)
            result.AddError($"{name} must lie between 180 and 16384.");
    });
    return option;
}
