/*
 * Runs the packing steps in order and returns 0 on success, 1 for a content fault and 2 for wrong
 * arguments.
 */
using Torvamble.Packer;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Torvamble.Packer CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

// TablesStep needs the tables that LevelsStep generates.
Action<PackJob>[] steps =
[
    SettingsStep.Run,
    ArtStep.Run,
    SoundStep.Run,
    PlayerDataStep.Run,
    LevelsStep.Run,
    TablesStep.Run,
];

try
{
    var job = new PackJob(args[0], args[1]);
    foreach (var step in steps)
        step(job);
    return 0;
}
catch (ContentException e)
{
    Console.Error.WriteLine($"{e.File} : error : {e.Message}");
    return 1;
}
