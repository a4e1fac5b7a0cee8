/*
 * Keeps templates under case-sensitive names; Find returns null for an unknown name, while Get
 * builds on it and throws.
 */
namespace Wrenmoor.Platform.Core;

/// <summary>The host's templates by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Register(Template template)
    {
        // The indexer lets a later template replace an earlier one of the same name.
        _templates[template.Name] = template;
        return template;
    }

    public Template Register(string name, Func<GameHost, GameObject> build) => Register(new Template(name, build));

    public Template? Find(string name) => _templates.TryGetValue(name, out var t) ? t : null;

    public Template Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No template named '{name}'");

    public IEnumerable<string> Names => _templates.Keys;
}
