using Varrowfell.Engine.Adverts;

namespace Varrowfell.Engine.Core;

public sealed partial class RuntimeServices
{
    /// <summary>The advertising network; none means the host offers no adverts.</summary>
    public IAdvertSdk? Adverts { get; set; }
}
