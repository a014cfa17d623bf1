using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager._isInitializing")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager._isPurchasing")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.PurchaseManager.purchaseCallback")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.IAPStorePurchaseController.waitingForAdsPurchase")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.IAPStorePurchaseController.waitingForBundlePurchase")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.Purchases.IAPStorePurchaseController.waitingForRestorePurchase")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.ReviewController.showReviewPrompt")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.ReviewController.userSeenPrompt")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.ReviewController.rating")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.ReviewController.reviewCoroutine")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.FeatureFlagHandler._cacheRestorePushed")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.Services.FeatureFlagHandler._attributionRefreshRequested")]
