// Why a sign-in to the game service ended as it did; the names are the ones written to the log.
namespace Kelvano.Services;

public enum ConnectionResultCode
{
    SUCCESS = 0,
    SERVICE_MISSING = 1,
    SERVICE_VERSION_UPDATE_REQUIRED = 2,
    SERVICE_DISABLED = 3,
    SIGN_IN_REQUIRED = 4,
    INVALID_ACCOUNT = 5,
    RESOLUTION_REQUIRED = 6,
    NETWORK_ERROR = 7,
    INTERNAL_ERROR = 8,
    SERVICE_INVALID = 9,
    DEVELOPER_ERROR = 10,
    LICENSE_CHECK_FAILED = 11,
    CANCELED = 13,
    TIMEOUT = 14,
    INTERRUPTED = 15,
    API_UNAVAILABLE = 16,
    SIGN_IN_FAILED = 17,
    SERVICE_UPDATING = 18,
    SERVICE_MISSING_PERMISSION = 19,
    RESTRICTED_PROFILE = 20,
}
