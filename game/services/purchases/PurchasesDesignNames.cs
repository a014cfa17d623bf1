using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager._isInitializing")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager._isPurchasing")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager.purchaseCallback")]
