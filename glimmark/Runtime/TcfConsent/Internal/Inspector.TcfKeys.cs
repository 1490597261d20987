namespace Quendar.Glimmark.TcfConsent.Internal;

public static partial class Inspector
{
    /// <summary>The device preference keys of the IAB TCF v2 in-app storage and its extensions.</summary>
    public static class TcfKeys
    {
        public const string CmpSdkId = "IABTCF_CmpSdkID";
        public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
        public const string TcfVersion = "IABTCF_PolicyVersion";
        public const string ConsentString = "IABTCF_TCString";
        public const string GdprStatus = "IABTCF_gdprApplies";
        public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
        public const string SpecialFeatures = "IABTCF_SpecialFeaturesOptIns";
        public const string PublisherCountry = "IABTCF_PublisherCC";
        public const string PublisherConsents = "IABTCF_PublisherConsent";
        public const string PublisherInterests = "IABTCF_PublisherLegitimateInterests";
        public const string PublisherCustomConsents = "IABTCF_PublisherCustomPurposesConsents";
        public const string PublisherCustomInterests = "IABTCF_PublisherCustomPurposesLegitimateInterests";
        public const string PurposeConsents = "IABTCF_PurposeConsents";
        public const string PurposeInterests = "IABTCF_PurposeLegitimateInterests";
        public const string VendorConsents = "IABTCF_VendorConsents";
        public const string VendorInterests = "IABTCF_VendorLegitimateInterests";
        public const string UiStandardText = "IABTCF_UseNonStandardTexts";
        public const string ExtGoogleNonstandardStacks = "IABTCF_UseNonStandardStacks";
        public const string ExtGoogleIdfaFlow = "IABTCF_idfaFlowControl";
        public const string ExtGoogleRecordUid = "IABTCF_UserConsentRecordId";
        public const string ExtGoogleAdditionalConsents = "IABTCF_AddtlConsent";
    }
}
