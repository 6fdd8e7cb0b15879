using System.Text.Json;

namespace Torvamble.Packer;

/// <summary>Copies the settings into the resources folder, once they are known to be JSON.</summary>
public static class SettingsStep
{
    public static void Run(PackJob job)
    {
        foreach (string file in job.Sources("settings", "*.json"))
        {
            byte[] bytes = File.ReadAllBytes(file);
            try
            {
                JsonDocument.Parse(bytes).Dispose();
            }
            catch (JsonException e)
            {
                throw new ContentException(file, e.Message);
            }
            job.Write($"resources/ProjectSetting/{Path.GetFileName(file)}", bytes);
        }
    }
}
