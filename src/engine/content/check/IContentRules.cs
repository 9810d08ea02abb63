namespace Ropehand.Engine.Content;

/// <summary>The game's part of the content check: its own rules across assets, and the report's last line.</summary>
public interface IContentRules
{
    /// <summary>Runs after every asset has loaded; report faults through <see cref="ContentCheckContext.Report"/>.</summary>
    void Check(ContentCheckContext context);

    /// <summary>The summary closing the report, e.g. how many levels each series has.</summary>
    string Summary(ContentCheckContext context);
}
