/*
 * Gathers the settings of a navigation request and passes them to Configuration's private
 * constructor, which it can reach as a nested type. Each setter returns the same builder, and the
 * getters read back what is set so far. Layer, transition and sorting have defaults, but name and
 * template name start as null and Build passes them on as they are, so set both first.
 */
namespace BaseFrame.Navigation;

public sealed partial class Configuration
{
    /// <summary>Chained setters; every <see cref="Build"/> makes a new configuration.</summary>
    public sealed class Builder
    {
        private string? _name;
        private string? _templateName;
        private ContentLayer _layer = ContentLayer.Page;
        private Parameters? _parameters;
        private TransitionType _transitionType = TransitionType.None;
        private bool _autoSorting = true;

        /// <summary>
        /// With isEqualTemplateName one call sets both names; without it the template name keeps
        /// its value. A later SetTemplateName still replaces it.
        /// </summary>
        public Builder SetName(string name, bool isEqualTemplateName = false)
        {
            _name = name;
            if (isEqualTemplateName) _templateName = name;
            return this;
        }

        public Builder SetTemplateName(string templateName) { _templateName = templateName; return this; }
        public Builder SetLayer(ContentLayer layer) { _layer = layer; return this; }
        public Builder SetParameters(Parameters parameters) { _parameters = parameters; return this; }
        public Builder SetTransitionType(TransitionType transitionType) { _transitionType = transitionType; return this; }
        public Builder SetAutoSorting(bool auto) { _autoSorting = auto; return this; }

        public string? GetName() => _name;
        public string? GetTemplateName() => _templateName;
        public ContentLayer GetUiLayer() => _layer;
        public Parameters? GetParameters() => _parameters;
        public TransitionType GetTransitionType() => _transitionType;
        public bool AutoSorting() => _autoSorting;

        /// <summary>
        /// Without SetParameters, each call asks ParametersPool for parameters; otherwise each
        /// configuration built gets the ones that were set.
        /// </summary>
        public Configuration Build() =>
            new(_name!, _templateName!, _layer, _parameters ?? ParametersPool.Get(), _transitionType, _autoSorting);
    }
}
