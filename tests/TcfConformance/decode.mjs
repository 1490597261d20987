// Decodes TC strings with the pinned public IAB TCF decoder and prints the fields the .NET tests compare.
// Usage: node decode.mjs strings.json   (a JSON array of TC strings); prints a JSON array of decoded records.
import { createRequire } from 'node:module';
import { readFileSync } from 'node:fs';

const require = createRequire(import.meta.url);
const { TCString } = require('@iabtechlabtcf/core');

const bits = (vector, count) => Array.from({ length: count }, (_, i) => (vector.has(i + 1) ? '1' : '0')).join('');
const ids = (vector) => { const found = []; vector.forEach((value, id) => { if (value) found.push(id); }); return found; };

const strings = JSON.parse(readFileSync(process.argv[2], 'utf8'));
const decoded = strings.map((text) => {
  const tc = TCString.decode(text);
  return {
    version: tc.version,
    created: tc.created.getTime(),
    lastUpdated: tc.lastUpdated.getTime(),
    cmpId: tc.cmpId,
    cmpVersion: tc.cmpVersion,
    consentScreen: tc.consentScreen,
    consentLanguage: tc.consentLanguage.toUpperCase(),
    vendorListVersion: tc.vendorListVersion,
    policyVersion: tc.policyVersion,
    isServiceSpecific: tc.isServiceSpecific,
    specialFeatures: bits(tc.specialFeatureOptins, 2),
    purposeConsents: bits(tc.purposeConsents, 11),
    purposeInterests: bits(tc.purposeLegitimateInterests, 11),
    publisherCountryCode: tc.publisherCountryCode,
    vendorConsents: ids(tc.vendorConsents),
    vendorInterests: ids(tc.vendorLegitimateInterests),
  };
});
process.stdout.write(JSON.stringify(decoded));
