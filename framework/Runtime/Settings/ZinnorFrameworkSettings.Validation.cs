using System.Text;
using Engine;

namespace ZinnorGames.Framework.Settings;

public partial class ZinnorFrameworkSettings
{
    /// <summary>Checks the settings and writes the report to the engine log as an error; true when they are valid.</summary>
    public bool Validate() => Validate(Engine.LogLevel.Error);

    /// <summary>
    /// Checks the settings and writes the report (member names and rule texts, never values) at
    /// <paramref name="reportLevel"/>; a valid asset logs "{name} is valid for use." as information.
    /// </summary>
    public bool Validate(Engine.LogLevel reportLevel)
    {
        var result = new SettingsValidator().Validate(this);
        if (result.IsValid)
        {
            Log.Info(Name + " is valid for use.");
            return true;
        }
        var report = new StringBuilder(Name).Append(" is invalid! Please check").Append('\n');
        foreach (var (name, errors) in result.Errors)
        {
            report.Append("--").Append(name).Append('\n');
            foreach (var error in errors) report.Append("----").Append(error).Append('\n');
        }
        EngineHost.Current.Log.Write(reportLevel, report.ToString().TrimEnd('\n'), this, null);
        return false;
    }
}
