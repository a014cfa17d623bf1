/*
 * Names the SDK's bus events as EventId values, each built from its literal by the implicit string
 * conversion.
 */
namespace ZarqStudios.ZarqOps.Services.Dispatch;

public static class ZarqOpsEvents
{
    public static readonly EventId ZarqOpsReady = "zarqops.ready";
    public static readonly EventId ModuleReady = "zarqops.module.ready";
    public static readonly EventId ModuleFailed = "zarqops.module.failed";
    public static readonly EventId AttributesChanged = "zarqops.attributes.changed";
}
